namespace Lugnut.Engine.Animations;

/// <summary>A local axis of a transform property (position, Euler rotation, scale).</summary>
public enum Axis
{
    X,
    Y,
    Z,
}
