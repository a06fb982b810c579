namespace Lugnut.Engine.Animation;

/// <summary>A local axis of a transform property (position, Euler rotation, scale).</summary>
public enum Axis
{
    X,
    Y,
    Z,
}
