using Lugnut.Engine.Mathematics;

namespace Lugnut.Engine.Interface;

/// <summary>
/// A rectangle of colour, or a sprite multiplied by the colour, stretched over the element's rectangle,
/// optionally showing only a part given by <see cref="fillAmount"/>.
/// </summary>
public sealed class Image : Graphic
{
    public Sprite? sprite { get; set; }

    /// <summary>How much shows, 0 to 1; values outside are clamped and NaN reads as 0.</summary>
    public float fillAmount
    {
        get;
        set => field = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    } = 1f;

    public FillMethod fillMethod { get; set; } = FillMethod.None;

    public FillOrigin fillOrigin { get; set; } = FillOrigin.Left;

    /// <summary>For a radial fill: whether it sweeps clockwise on screen from its origin.</summary>
    public bool fillClockwise { get; set; } = true;

    /// <summary>
    /// The part of the rectangle that shows, as fractions of it (x right, y up): the whole rectangle unless
    /// the fill is horizontal. A radial fill shows the whole area, cut by <see cref="GetRadialFill"/>.
    /// </summary>
    public Rect GetFillArea()
    {
        if (fillMethod != FillMethod.Horizontal)
        {
            return new Rect(0f, 0f, 1f, 1f);
        }

        var amount = fillAmount;
        return fillOrigin == FillOrigin.Right ? new Rect(1f - amount, 0f, amount, 1f) : new Rect(0f, 0f, amount, 1f);
    }

    /// <summary>
    /// The pie slice of a radial fill, in degrees on screen (0 along +x, counter-clockwise positive, y up):
    /// the start direction and the signed sweep (negative when clockwise). False when the fill is not radial.
    /// </summary>
    public bool GetRadialFill(out float startDegrees, out float sweepDegrees)
    {
        startDegrees = fillOrigin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Top => 90f,
            FillOrigin.Left => 180f,
            _ => 270f,
        };
        sweepDegrees = 360f * fillAmount * (fillClockwise ? -1f : 1f);
        return fillMethod == FillMethod.Radial360;
    }
}
