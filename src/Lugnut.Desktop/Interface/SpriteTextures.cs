using Lugnut.Desktop.Rendering;
using Lugnut.Engine.Interface;
using Raylib_cs;

namespace Lugnut.Desktop.Interface;

/// <summary>
/// One texture per sprite, uploaded the first time the sprite is drawn and kept by sprite instance. Pixels
/// are premultiplied on the way up and mipmapped, so icons drawn smaller than their 64 pixels stay clean
/// and their soft edges blend without dark fringes (draw them with premultiplied blending).
/// </summary>
internal sealed class SpriteTextures : IDisposable
{
    private readonly Dictionary<Sprite, Texture2D> _textures = new(ReferenceEqualityComparer.Instance);

    public int Count => _textures.Count;

    public Texture2D Get(Sprite sprite)
    {
        if (!_textures.TryGetValue(sprite, out var texture))
        {
            var pixels = Premultiply(sprite.pixels);
            texture = TextureUpload.FromRgba(pixels, sprite.width, sprite.height, mipmaps: true, TextureWrap.Clamp);
            _textures.Add(sprite, texture);
        }

        return texture;
    }

    /// <summary>Straight-alpha RGBA bytes as premultiplied ones.</summary>
    public static byte[] Premultiply(ReadOnlySpan<byte> straight)
    {
        var result = new byte[straight.Length];
        for (var i = 0; i + 3 < straight.Length; i += 4)
        {
            var alpha = straight[i + 3];
            result[i] = (byte)(((straight[i] * alpha) + 127) / 255);
            result[i + 1] = (byte)(((straight[i + 1] * alpha) + 127) / 255);
            result[i + 2] = (byte)(((straight[i + 2] * alpha) + 127) / 255);
            result[i + 3] = alpha;
        }

        return result;
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
        {
            Raylib.UnloadTexture(texture);
        }

        _textures.Clear();
    }
}
