using System.Numerics;
using Lugnut.Engine.Core;
using Lugnut.Engine.Hosting;
using Lugnut.Engine.Input;

namespace Lugnut.Engine.Interface;

/// <summary>
/// The root of an interface hierarchy, covering the whole screen. Layout is authored in reference pixels
/// at <see cref="referenceResolution"/> and scaled with the window by <see cref="scaleFactor"/>.
/// A canvas below another canvas is a root of its own: it covers the screen and sorts by its own order.
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 referenceResolution { get; set; } = new(InputState.DefaultScreenWidth, InputState.DefaultScreenHeight);

    /// <summary>0 scales with the screen width, 1 with its height; values between blend the two.</summary>
    public float matchWidthOrHeight
    {
        get;
        set => field = float.IsNaN(value) ? 0.5f : Math.Clamp(value, 0f, 1f);
    } = 0.5f;

    /// <summary>Canvases draw in ascending order, so a higher order draws on top (and is hit first).</summary>
    public int sortingOrder
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                EngineRuntime.Current?.GetService<InterfaceRegistry>().MarkChanged();
            }
        }
    }

    /// <summary>Screen pixels per reference pixel at the current screen size.</summary>
    public float scaleFactor
    {
        get
        {
            var reference = referenceResolution;
            if (!(reference.X > 0f) || !(reference.Y > 0f))
            {
                return 1f;
            }

            // Blending in log space keeps the factor symmetric: twice as wide and half as tall gives 1.
            var logWidth = MathF.Log2(Screen.width / reference.X);
            var logHeight = MathF.Log2(Screen.height / reference.Y);
            return MathF.Pow(2f, logWidth + ((logHeight - logWidth) * matchWidthOrHeight));
        }
    }

    /// <summary>The whole screen, which is the rectangle of every canvas.</summary>
    public static Rect screenRect => new(0f, 0f, Screen.width, Screen.height);

    protected override void OnEnable() => EngineRuntime.Require().GetService<InterfaceRegistry>().Add(this);

    protected override void OnDisable() => EngineRuntime.Require().GetService<InterfaceRegistry>().Remove(this);
}
