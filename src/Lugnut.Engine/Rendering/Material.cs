using System.Numerics;
using Lugnut.Engine.Core;

namespace Lugnut.Engine.Rendering;

/// <summary>
/// How a surface looks: a colour, a main texture offset and named properties that effects feed (vectors,
/// colours, texture offsets). Shared by every renderer that references it: change it and all of them change.
/// </summary>
public sealed class Material : DataAsset
{
    private Dictionary<string, Vector4>? _vectors;
    private Dictionary<string, Color>? _colors;
    private Dictionary<string, Vector2>? _textureOffsets;

    public Material(string name, Color color)
    {
        this.name = name;
        this.color = color;
    }

    /// <summary>A copy of <paramref name="source"/> with every property, named "<c>name</c> (Instance)".</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        name = $"{source.name} (Instance)";
        color = source.color;
        mainTexture = source.mainTexture;
        mainTextureOffset = source.mainTextureOffset;
        _vectors = source._vectors is null ? null : new(source._vectors);
        _colors = source._colors is null ? null : new(source._colors);
        _textureOffsets = source._textureOffsets is null ? null : new(source._textureOffsets);
    }

    public Color color { get; set; }

    /// <summary>
    /// The name of a surface pattern the host paints over the colour (for example "tiles"), or null for a
    /// plain colour. Hosts make the patterns themselves; a name they do not know draws plain.
    /// </summary>
    public string? mainTexture { get; set; }

    public Vector2 mainTextureOffset { get; set; }

    public void SetVector(string property, Vector4 value) => (_vectors ??= new(StringComparer.Ordinal))[property] = value;

    /// <summary>The named vector, or zero when it was never set.</summary>
    public Vector4 GetVector(string property) => _vectors is not null && _vectors.TryGetValue(property, out var value) ? value : Vector4.Zero;

    public void SetColor(string property, Color value) => (_colors ??= new(StringComparer.Ordinal))[property] = value;

    /// <summary>The named colour, or clear when it was never set.</summary>
    public Color GetColor(string property) => _colors is not null && _colors.TryGetValue(property, out var value) ? value : Color.Clear;

    /// <summary>Sets the offset of a named texture; "_MainTex" is <see cref="mainTextureOffset"/>.</summary>
    public void SetTextureOffset(string property, Vector2 offset)
    {
        if (property == "_MainTex")
        {
            mainTextureOffset = offset;
            return;
        }

        (_textureOffsets ??= new(StringComparer.Ordinal))[property] = offset;
    }

    public Vector2 GetTextureOffset(string property) =>
        property == "_MainTex" ? mainTextureOffset
        : _textureOffsets is not null && _textureOffsets.TryGetValue(property, out var offset) ? offset : Vector2.Zero;

    public bool HasProperty(string property) =>
        property == "_MainTex"
        || (_vectors?.ContainsKey(property) ?? false)
        || (_colors?.ContainsKey(property) ?? false)
        || (_textureOffsets?.ContainsKey(property) ?? false);
}
