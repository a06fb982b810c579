namespace Lugnut.Engine.Animation;

/// <summary>A channel of a material colour.</summary>
public enum ColorChannel
{
    R,
    G,
    B,
    A,
}
