using Lugnut.Engine.Rendering;

namespace Lugnut.Engine.Interface;

/// <summary>An element that draws: a colour, a tint set by a button, and whether the pointer can hit it.</summary>
public abstract class Graphic : InterfaceElement
{
    public Color color { get; set; } = Color.White;

    /// <summary>Multiplies <see cref="color"/>; a <see cref="Button"/> targeting this graphic sets it per look state.</summary>
    public Color tint { get; set; } = Color.White;

    /// <summary>Whether the pointer over this graphic counts as over the interface.</summary>
    public bool raycastTarget { get; set; } = true;

    /// <summary>The colour to draw with: <see cref="color"/> times <see cref="tint"/>.</summary>
    public Color drawColor
    {
        get
        {
            var c = color;
            var t = tint;
            return new Color(c.r * t.r, c.g * t.g, c.b * t.b, c.a * t.a);
        }
    }

    public override bool isInteractive => raycastTarget;
}
