using Raylib_cs;

namespace Lugnut.Desktop.Rendering;

/// <summary>
/// Writes what has been drawn so far in this frame to a PNG. Call before EndDrawing: Raylib's own
/// TakeScreenshot drops the folder part of the path.
/// </summary>
internal static class ScreenCapture
{
    /// <returns>Whether the file was written.</returns>
    public static bool WritePng(string path)
    {
        var fullPath = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(fullPath);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        // Draws still waiting in Raylib's batch (the last texts, say) reach the screen only when it is flushed.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.ExportImage(image, fullPath);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
