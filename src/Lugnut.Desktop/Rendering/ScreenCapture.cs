using Raylib_cs;

namespace Lugnut.Desktop.Rendering;

/// <summary>
/// Writes what has been drawn so far in this frame to a PNG. Call before EndDrawing: Raylib's own
/// TakeScreenshot drops the folder part of the path. The PNG is encoded by Raylib and written here, so a
/// failed write says why.
/// </summary>
internal static class ScreenCapture
{
    /// <returns>Null when the file was written, else the reason it was not.</returns>
    public static unsafe string? WritePng(string path)
    {
        // Draws still waiting in Raylib's batch (the last texts, say) reach the screen only when it is flushed.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var size = 0;
            var fileType = ".png\0"u8;
            byte* png;
            fixed (byte* type = fileType)
            {
                png = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            }

            if (png is null || size <= 0)
            {
                return "the image could not be encoded as PNG";
            }

            try
            {
                using var file = new FileStream(path, FileMode.Create, FileAccess.Write);
                file.Write(new ReadOnlySpan<byte>(png, size));
                return null;
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                return error.Message;
            }
            finally
            {
                Raylib.MemFree(png);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
