using System.Numerics;
using Raylib_cs;

namespace Lugnut.Desktop.Interface;

/// <summary>
/// One label's cached picture: its text, outline or shadow drawn once, premultiplied, into a texture
/// of its own, which is then drawn as a single quad while the label stays the same. Outlined text costs
/// five glyph copies a character; the picture costs one quad for the whole label.
/// </summary>
internal sealed class LabelPicture
{
    public LabelSteadiness Steadiness;

    /// <summary>The last frame the label was drawn, so pictures of labels gone from the interface are freed.</summary>
    public long LastFrame;

    /// <summary>Where the texture's top-left corner lies from the label's rectangle's rounded corner, in whole pixels.</summary>
    public Vector2 Offset;

    private RenderTexture2D _target;
    private bool _loaded;

    public bool IsLoaded => _loaded;

    public Texture2D Texture => _target.Texture;

    /// <summary>Makes the texture exactly <paramref name="width"/> × <paramref name="height"/>, keeping the one it has when it fits.</summary>
    public bool Prepare(int width, int height)
    {
        if (_loaded && _target.Texture.Width == width && _target.Texture.Height == height)
        {
            return true;
        }

        Unload();
        _target = Raylib.LoadRenderTexture(width, height);
        _loaded = Raylib.IsRenderTextureValid(_target);
        return _loaded;
    }

    public RenderTexture2D Target => _target;

    public void Unload()
    {
        if (_loaded)
        {
            Raylib.UnloadRenderTexture(_target);
            _loaded = false;
        }
    }
}
