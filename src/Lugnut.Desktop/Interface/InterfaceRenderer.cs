using Lugnut.Engine.Hosting;
using Lugnut.Engine.Interface;
using Raylib_cs;
using Image = Lugnut.Engine.Interface.Image;

namespace Lugnut.Desktop.Interface;

/// <summary>
/// Draws the run's interface over the world, back to front as the registry orders it: canvases by sorting
/// order, so world-anchored labels, which live on a canvas with a lower order, sit under the screen
/// interface. Everything blends premultiplied, texts too (their atlases are premultiplied), so the whole
/// interface is one blend mode and Raylib's batch is flushed only when it fills.
/// Per frame it allocates nothing (sprite textures are made once, on first sight).
/// </summary>
internal sealed class InterfaceRenderer : IDisposable
{
    private readonly InterfaceFont _font = new();
    private readonly SpriteTextures _sprites = new();
    private readonly ImageDrawer _images;
    private readonly TextDrawer _texts;
    private readonly InterfaceParticlesDrawer _particles = new();
    private readonly SaveNotice _saveNotice;
    private readonly TextMetrics _metrics;

    /// <param name="metrics">The run's text measurement: layout that fits text measures with the font that draws it, from the first frame on.</param>
    public InterfaceRenderer(TextMetrics metrics)
    {
        _images = new ImageDrawer(_sprites);
        _texts = new TextDrawer(_font);
        _saveNotice = new SaveNotice(_font);
        _metrics = metrics;
        _metrics.measurer = _font;
    }

    /// <summary>Whether the TrueType font was missing and Raylib's built-in font is used.</summary>
    public bool UsesBuiltInFont => _font.IsBuiltIn;

    /// <summary>Draws the interface; call after the world, between BeginDrawing and EndDrawing.</summary>
    public void Draw(EngineRuntime runtime)
    {
        var screenHeight = (float)Raylib.GetScreenHeight();
        var list = runtime.GetService<InterfaceRegistry>().GetDrawList();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        for (var i = 0; i < list.Count; i++)
        {
            switch (list[i])
            {
                case Image image:
                    _images.Draw(image, screenHeight);
                    break;
                case Text text:
                    _texts.Draw(text, screenHeight);
                    break;
                case InterfaceParticles particles:
                    _particles.Draw(particles, screenHeight);
                    break;
                default:
                    break;
            }
        }

        _saveNotice.Draw(runtime.Store.SaveProblem, Raylib.GetScreenWidth(), screenHeight);
        Raylib.EndBlendMode();
        _texts.EndFrame();
    }

    public void Dispose()
    {
        // The font goes away with this renderer: layout falls back to its estimate.
        if (ReferenceEquals(_metrics.measurer, _font))
        {
            _metrics.measurer = null;
        }

        _texts.Dispose();
        _sprites.Dispose();
        _particles.Dispose();
        _font.Dispose();
    }
}
