namespace Lugnut.Desktop.Rendering;

/// <summary>
/// Tells a software OpenGL renderer (Mesa's llvmpipe, softpipe or swrast, and the like) from a graphics
/// card. A software renderer fills every pixel on the processor, so it cannot afford multisampling.
/// </summary>
internal static class SoftwareRenderer
{
    private static readonly string[] s_rendererNames =
    [
        "llvmpipe", "softpipe", "swrast", "software rasterizer", "software renderer", "basic render driver", "gdi generic",
    ];

    private static readonly string[] s_galliumDrivers = ["llvmpipe", "softpipe", "swrast"];

    /// <summary>The words Mesa reads as false in a yes-or-no variable.</summary>
    private static readonly string[] s_falseWords = ["0", "n", "no", "f", "false"];

    /// <summary>Whether <paramref name="renderer"/>, the driver's GL_RENDERER string, names a software renderer.</summary>
    public static bool IsSoftware(string? renderer)
    {
        if (string.IsNullOrEmpty(renderer))
        {
            return false;
        }

        foreach (var name in s_rendererNames)
        {
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Whether the environment forces Mesa onto a software renderer (<c>LIBGL_ALWAYS_SOFTWARE</c>, or
    /// <c>GALLIUM_DRIVER</c> naming one), so the choice can be made before the window opens.
    /// </summary>
    public static bool IsRequested(Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        var always = environment("LIBGL_ALWAYS_SOFTWARE");
        if (!string.IsNullOrEmpty(always) && !Array.Exists(s_falseWords, word => word.Equals(always, StringComparison.OrdinalIgnoreCase)))
        {
            return true;
        }

        var gallium = environment("GALLIUM_DRIVER");
        return gallium is not null && Array.Exists(s_galliumDrivers, name => name.Equals(gallium, StringComparison.OrdinalIgnoreCase));
    }
}
