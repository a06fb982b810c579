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

    /// <summary>Draws one line with its top-left corner at <paramref name="origin"/>.</summary>
    public void DrawLine(ReadOnlySpan<char> line, Vector2 origin, float size, Color color)
    {
        var font = Pick(size);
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
