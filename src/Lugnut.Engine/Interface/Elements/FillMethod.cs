namespace Lugnut.Engine.Interface;

/// <summary>How much of an image shows for its fill amount.</summary>
public enum FillMethod
{
    /// <summary>The whole image, whatever the fill amount.</summary>
    None,

    /// <summary>A part of the width, from the left or the right edge.</summary>
    Horizontal,

    /// <summary>A pie slice around the centre, from a start direction, clockwise or not.</summary>
    Radial360,
}
