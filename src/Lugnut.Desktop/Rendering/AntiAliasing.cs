namespace Lugnut.Desktop.Rendering;

/// <summary>How the window ended up drawing its edges, and why; printed by the timing mode.</summary>
/// <param name="Multisampled">Whether the window's framebuffer has 4× multisampling.</param>
/// <param name="Reason">What decided it: the command line, or what auto found.</param>
/// <param name="Renderer">The OpenGL renderer's name as the driver gives it.</param>
internal sealed record AntiAliasing(bool Multisampled, string Reason, string Renderer)
{
    public string Describe() => $"{(Multisampled ? "4x MSAA" : "off")} ({Reason})";
}
