using Lugnut.Desktop.CommandLine;
using Raylib_cs;

namespace Lugnut.Desktop.Rendering;

/// <summary>
/// Opens the window, hidden, with or without 4× multisampling. Multisampling is fixed when the window is
/// created, and whether the renderer can afford it is only known from a live context; Raylib also keeps a
/// configuration flag once set, so a window opened with multisampling cannot be reopened without it.
/// So auto first opens the window without multisampling and reads the renderer's name: a software
/// renderer keeps that window (no extra cost where time is short), a graphics card gets it reopened with
/// multisampling (one hidden window's opening, once). When the environment already tells Mesa to render
/// in software, the window opens without multisampling straight away. The window is left hidden on every
/// path: the caller places it, then shows it.
/// </summary>
internal static class WindowOpener
{
    /// <summary>Opens the window, hidden; check <see cref="Raylib.IsWindowReady"/> afterwards.</summary>
    /// <param name="flags">The other configuration flags (resizable and so on).</param>
    public static WindowGraphics Open(ConfigFlags flags, MsaaChoice choice, int width, int height, string title)
    {
        if (choice != MsaaChoice.Auto)
        {
            return OpenHidden(flags, choice == MsaaChoice.On, width, height, title, choice == MsaaChoice.On ? "--msaa on" : "--msaa off");
        }

        if (SoftwareRenderer.IsRequested(Environment.GetEnvironmentVariable))
        {
            return OpenHidden(flags, multisample: false, width, height, title, "auto: software renderer asked for");
        }

        var probe = OpenHidden(flags, multisample: false, width, height, title, "auto: software renderer");
        if (!Raylib.IsWindowReady() || probe.Software)
        {
            return probe;
        }

        Raylib.CloseWindow();
        return OpenHidden(flags, multisample: true, width, height, title, "auto: graphics card");
    }

    /// <returns>What the framebuffer really has, whatever was asked; <see cref="WindowGraphics.None"/> when no window opened.</returns>
    private static WindowGraphics OpenHidden(ConfigFlags flags, bool multisample, int width, int height, string title, string reason)
    {
        flags |= ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(multisample ? flags | ConfigFlags.Msaa4xHint : flags);
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady())
        {
            return WindowGraphics.None;
        }

        var renderer = GlContextQuery.RendererName();
        return new(GlContextQuery.Samples() > 1, SoftwareRenderer.IsSoftware(renderer), reason, renderer);
    }
}
