namespace Lugnut.Engine.Animations;

/// <summary>A channel of a material colour.</summary>
public enum ColorChannel
{
    R,
    G,
    B,
    A,
}
