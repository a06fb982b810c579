namespace Lugnut.Desktop.Rendering;

/// <summary>What the window draws with: the renderer, whether it works in software, and the anti-aliasing chosen and why.</summary>
/// <param name="Multisampled">Whether the window's framebuffer has 4× multisampling.</param>
/// <param name="Software">Whether the renderer draws on the processor (the cheap drawing paths are used then).</param>
/// <param name="Reason">What decided the anti-aliasing: the command line, or what auto found.</param>
/// <param name="Renderer">The OpenGL renderer's name as the driver gives it.</param>
internal sealed record WindowGraphics(bool Multisampled, bool Software, string Reason, string Renderer)
{
    public static WindowGraphics None { get; } = new(false, false, "no window", "none");

    public string DescribeAntiAliasing() => $"{(Multisampled ? "4x MSAA" : "off")} ({Reason})";
}
