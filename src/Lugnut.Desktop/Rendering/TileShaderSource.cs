using System.Globalization;

namespace Lugnut.Desktop.Rendering;

/// <summary>
/// The tile pattern worked out in the fragment shader instead of looked up in its texture, for software
/// renderers: there a trilinear texture lookup costs more than the whole rest of the floor's shading, and a
/// few lines of arithmetic draw the same tiles (the numbers are <see cref="TilePattern"/>'s). Grout lines
/// are smoothed over the pixel's footprint, and fade to the average brightness where tiles shrink to a few
/// pixels, which is what the texture's mipmaps do. Pairs with <see cref="LitShaderSource.PatternVertex"/>.
/// </summary>
internal static class TileShaderSource
{
    public static readonly string Fragment = string.Create(CultureInfo.InvariantCulture, $$"""
        #version 330
        in vec4 shade;
        in vec2 patternCoord;
        out vec4 finalColor;

        const float tilesAcross = {{TilePattern.TilesAcross:0.0}};
        const float halfGrout = {{TilePattern.GroutFraction * 0.5f:0.0#####}};
        const float bevelWidth = {{TilePattern.BevelFraction:0.0#####}};
        const float groutLevel = {{TilePattern.Grout:0.0#####}};
        const float tileLevel = {{TilePattern.Tile:0.0#####}};
        const float tileVariation = {{TilePattern.TileVariation:0.0#####}};
        const float bevel = {{TilePattern.Bevel:0.0#####}};
        const float averageLevel = {{AverageLevel:0.0#####}};
        const float blueLift = {{TilePattern.BlueLift / 255f:0.0#####}};

        // A repeatable value in [0, 1) per tile, from integer arithmetic (no sine, which is slow in software).
        float tileHash(vec2 cell)
        {
            uvec2 c = uvec2(ivec2(cell) + ivec2(32768));
            uint h = (c.x * 73856093u) ^ (c.y * 19349663u) ^ 83492791u;
            h ^= h >> 13;
            h *= 0x5bd1e995u;
            h ^= h >> 15;
            return float(h & 0xFFFFu) / 65536.0;
        }

        void main()
        {
            vec2 p = patternCoord * tilesAcross;
            vec2 cell = floor(p);
            vec2 f = p - cell;
            vec2 near = min(f, 1.0 - f);
            float edge = min(near.x, near.y);
            vec2 footprint = fwidth(p);
            float blur = 0.5 * max(footprint.x, footprint.y);

            // Lit along the top-left edges, shaded along the bottom-right ones.
            float depth = clamp(1.0 - (edge - halfGrout) / bevelWidth, 0.0, 1.0);
            float side = min(f.x, f.y) <= min(1.0 - f.x, 1.0 - f.y) ? 1.0 : -1.0;
            float tile = tileLevel + tileVariation * (tileHash(cell) - 0.5) + bevel * depth * side;
            // A line thinner than the pixel spreads over it: the wider the blur, the fainter the line.
            float grout = (1.0 - smoothstep(halfGrout - blur, halfGrout + blur, edge)) * min(1.0, 1.5 * halfGrout / max(blur, 1e-5));
            float level = mix(mix(tile, groutLevel, grout), averageLevel, smoothstep(0.15, 0.35, blur));
            finalColor = vec4(min(shade.rgb * vec3(level, level, level + blueLift), vec3(1.0)), shade.a);
        }
        """);

    /// <summary>Roughly what a tile and its share of grout average to, seen from far away.</summary>
    private const float AverageLevel = (TilePattern.Tile * (1f - (2f * TilePattern.GroutFraction))) + (TilePattern.Grout * 2f * TilePattern.GroutFraction);
}
