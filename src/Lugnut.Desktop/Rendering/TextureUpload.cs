/*
 * Wraps the caller's pixels in a Raylib image, uploads it and sets up sampling; the caller must
 * unload the returned texture.
 */
using Raylib_cs;

namespace Lugnut.Desktop.Rendering;

/// <summary>Uploads RGBA8 pixels (rows top down) as a texture, with mipmaps when it will be drawn smaller.</summary>
internal static unsafe class TextureUpload
{
    /// <summary>
    /// Needs width * height * 4 bytes: 1,048,576 for 512 by 512.
    /// </summary>
    public static Texture2D FromRgba(ReadOnlySpan<byte> pixels, int width, int height, bool mipmaps, TextureWrap wrap)
    {
        Texture2D texture;
        fixed (byte* data = pixels)
        {
            // Borrows the pinned pixels, so it is used only inside this block and never unloaded.
            var image = new Image
            {
                Data = data,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }

        // Must precede the filter: trilinear blends between mipmap levels, whose count this
        // updates through the ref.
        if (mipmaps)
        {
            Raylib.GenTextureMipmaps(ref texture);
        }

        Raylib.SetTextureFilter(texture, mipmaps ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, wrap);
        return texture;
    }
}
