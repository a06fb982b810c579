using System.Numerics;
using Lugnut.Engine.Interface;
using Raylib_cs;

namespace Lugnut.Desktop.Interface;

/// <summary>
/// The interface's typeface: DejaVu Sans Bold (or Regular) rasterised at a few sizes, each drawn at the
/// nearest size at or above the one asked for and scaled down with bilinear filtering, so small and large
/// text both stay sharp; Raylib's built-in font when neither file is there. Measuring and drawing go
/// character by character, so neither allocates. It is also the engine's text measurer, so layout that
/// fits a panel to its text measures with the font that draws it.
/// </summary>
internal sealed class InterfaceFont : ITextMeasurer, IDisposable
{
    public static readonly string[] Candidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
    ];

    private static readonly int[] s_atlasSizes = [24, 48, 96];

    private readonly Font[] _fonts;
    private readonly bool _builtIn;

    public InterfaceFont()
    {
        var codepoints = Codepoints();
        var path = Array.Find(Candidates, File.Exists);
        var fonts = new List<Font>();
        if (path is not null)
        {
            foreach (var size in s_atlasSizes)
            {
                var font = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
                if (!Raylib.IsFontValid(font))
                {
                    break;
                }

                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                fonts.Add(font);
            }
        }

        _builtIn = fonts.Count == 0;
        if (_builtIn)
        {
            fonts.Add(Raylib.GetFontDefault());
        }

        _fonts = [.. fonts];
        foreach (var font in _fonts)
        {
            PremultiplyAtlas(font.Texture);
        }
    }

    /// <summary>Whether the TrueType file was missing and Raylib's built-in font stands in.</summary>
    public bool IsBuiltIn => _builtIn;

    /// <summary>Width in pixels of one line at <paramref name="size"/> pixels high.</summary>
    public float MeasureLine(ReadOnlySpan<char> line, float size)
    {
        var font = Pick(size);
        var scale = size / font.BaseSize;
        var spacing = Spacing(size);
        var width = 0f;
        var any = false;
        for (var i = 0; i < line.Length; i++)
        {
            var codepoint = Next(line, ref i);
            width += (Advance(font, codepoint) * scale) + spacing;
            any = true;
        }

        return any ? width - spacing : 0f;
    }

    /// <summary>
    /// Draws one line with its top-left corner at <paramref name="origin"/> in <paramref name="color"/>
    /// (straight alpha), premultiplied: call it under premultiplied blending, like every other part of the
    /// interface, so the interface never switches blend modes (each switch flushes Raylib's batch, and a
    /// software renderer then has to finish rasterising before the batch's buffer is refilled).
    /// </summary>
    public void DrawLine(ReadOnlySpan<char> line, Vector2 origin, float size, Color color)
    {
        var font = Pick(size);
        color = new Color((byte)(color.R * color.A / 255), (byte)(color.G * color.A / 255), (byte)(color.B * color.A / 255), color.A);
        var scale = size / font.BaseSize;
        var spacing = Spacing(size);
        var x = origin.X;
        for (var i = 0; i < line.Length; i++)
        {
            var codepoint = Next(line, ref i);
            if (codepoint is not (' ' or '\t'))
            {
                Raylib.DrawTextCodepoint(font, codepoint, new Vector2(x, origin.Y), size, color);
            }

            x += (Advance(font, codepoint) * scale) + spacing;
        }
    }

    public void Dispose()
    {
        if (_builtIn)
        {
            return;
        }

        foreach (var font in _fonts)
        {
            Raylib.UnloadFont(font);
        }
    }

    /// <summary>
    /// Raylib's atlases are white with the glyph's coverage in alpha; premultiplied, the colour channels
    /// carry the coverage too, which also keeps bilinear filtering from darkening glyph edges.
    /// </summary>
    private static unsafe void PremultiplyAtlas(Texture2D texture)
    {
        var image = Raylib.LoadImageFromTexture(texture);
        var pixels = (byte*)image.Data;
        var count = image.Width * image.Height;
        if (image.Format == PixelFormat.UncompressedGrayAlpha)
        {
            for (var i = 0; i < count; i++)
            {
                pixels[i * 2] = (byte)(pixels[i * 2] * pixels[(i * 2) + 1] / 255);
            }
        }
        else if (image.Format == PixelFormat.UncompressedR8G8B8A8)
        {
            for (var i = 0; i < count * 4; i += 4)
            {
                var alpha = pixels[i + 3];
                pixels[i] = (byte)(pixels[i] * alpha / 255);
                pixels[i + 1] = (byte)(pixels[i + 1] * alpha / 255);
                pixels[i + 2] = (byte)(pixels[i + 2] * alpha / 255);
            }
        }

        Raylib.UpdateTexture(texture, image.Data);
        Raylib.UnloadImage(image);
    }

    /// <summary>Printable ASCII and Latin-1, and the few symbols the game's labels use.</summary>
    private static int[] Codepoints()
    {
        var codepoints = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            codepoints.Add(c);
        }

        for (var c = 160; c < 256; c++)
        {
            codepoints.Add(c);
        }

        codepoints.AddRange([0x2013, 0x2014, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2713, 0x2605]);
        return [.. codepoints];
    }

    private static int Next(ReadOnlySpan<char> line, ref int index)
    {
        var character = line[index];
        if (char.IsHighSurrogate(character) && index + 1 < line.Length && char.IsLowSurrogate(line[index + 1]))
        {
            return char.ConvertToUtf32(character, line[++index]);
        }

        return character;
    }

    private static unsafe float Advance(Font font, int codepoint)
    {
        var index = Raylib.GetGlyphIndex(font, codepoint);
        var advance = font.Glyphs[index].AdvanceX;
        return advance != 0 ? advance : font.Recs[index].Width;
    }

    /// <summary>The built-in font is drawn with Raylib's own letter gap; TrueType advances already include it.</summary>
    private float Spacing(float size) => _builtIn ? size / 10f : 0f;

    private Font Pick(float size)
    {
        for (var i = 0; i < _fonts.Length; i++)
        {
            if (_fonts[i].BaseSize >= size)
            {
                return _fonts[i];
            }
        }

        return _fonts[^1];
    }
}
