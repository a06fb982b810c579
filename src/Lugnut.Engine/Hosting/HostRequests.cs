namespace Lugnut.Engine.Hosting;

/// <summary>
/// What the game asks of its host, per run (<c>runtime.GetService&lt;HostRequests&gt;()</c>): to quit, and
/// whether the window should fill the screen. The host reads it after every frame; a headless host reads
/// only <see cref="QuitRequested"/>. The window host also writes <see cref="FullScreen"/> when the player
/// toggles it with a key, so the game always reads the mode in force.
/// </summary>
public sealed class HostRequests
{
    public bool FullScreen { get; set; }

    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;
}
