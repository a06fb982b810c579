using Lugnut.Desktop.CommandLine;
using Raylib_cs;

namespace Lugnut.Desktop.Rendering;

/// <summary>
/// Opens the window with or without 4× multisampling. Multisampling is fixed when the window is created,
/// and whether the renderer can afford it is only known from a live context; Raylib also keeps a
/// configuration flag once set, so a window opened with multisampling cannot be reopened without it.
/// So auto first opens the window hidden and without multisampling and reads the renderer's name: a
/// software renderer keeps that window and shows it (no extra cost where time is short), a graphics card
/// gets it reopened with multisampling (one hidden window's opening, once). When the environment already
/// tells Mesa to render in software, the window opens without multisampling straight away. The window is
/// left hidden either way: the caller places it, then shows it.
/// </summary>
internal static class WindowOpener
{
    /// <summary>Opens the window, hidden; check <see cref="Raylib.IsWindowReady"/> afterwards.</summary>
    /// <param name="flags">The other configuration flags (resizable and so on).</param>
    public static WindowGraphics Open(ConfigFlags flags, MsaaChoice choice, int width, int height, string title)
    {
        if (choice == MsaaChoice.Auto && SoftwareRenderer.IsRequested(Environment.GetEnvironmentVariable))
        {
            return OpenVisible(flags, multisample: false, width, height, title, "auto: software renderer asked for");
        }

        if (choice != MsaaChoice.Auto)
        {
            return OpenVisible(flags, choice == MsaaChoice.On, width, height, title, choice == MsaaChoice.On ? "--msaa on" : "--msaa off");
        }

        Raylib.SetConfigFlags(flags | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady())
        {
            return WindowGraphics.None;
        }

        var renderer = GlContextQuery.RendererName();
        if (SoftwareRenderer.IsSoftware(renderer))
        {
            return Report("auto: software renderer", renderer);
        }

        Raylib.CloseWindow();
        return OpenVisible(flags, multisample: true, width, height, title, "auto: graphics card");
    }

    private static WindowGraphics OpenVisible(ConfigFlags flags, bool multisample, int width, int height, string title, string reason)
    {
        flags |= ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(multisample ? flags | ConfigFlags.Msaa4xHint : flags);
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady())
        {
            return WindowGraphics.None;
        }

        return Report(reason, GlContextQuery.RendererName());
    }

    /// <summary>What the framebuffer really has, whatever was asked.</summary>
    private static WindowGraphics Report(string reason, string renderer) =>
        new(GlContextQuery.Samples() > 1, SoftwareRenderer.IsSoftware(renderer), reason, renderer);
}
