namespace Lugnut.Levels.Data;

/// <summary>
/// One barrier gate of the lot's street wall: its name, the side its post and the arm's hinge are on, the
/// far side the closed arm reaches, and the wall's line it stands in (all on the ground, x across, z along).
/// </summary>
public sealed record GateRow(string Name, float HingeX, float FarX, float Z)
{
    /// <summary>The middle of the gap, where the arm watches for cars.</summary>
    public Vector3 Middle => new((HingeX + FarX) / 2f, GroundsLayout.GroundLevel, Z);

    public float Length => MathF.Abs(FarX - HingeX);
}
