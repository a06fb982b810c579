using System.Numerics;

namespace Lugnut.Bench;

/// <summary>
/// The measured scene, shared by the engine run and the bare Jitter run: ten upright capsules walking back
/// and forth in lanes, a big floor plus 99 static crates around them, and 40 trigger zones on the lanes.
/// </summary>
internal static class SceneLayout
{
    public const int Walkers = 10;
    public const int Crates = 99;
    public const int Zones = 40;
    public const float WalkSpeed = 3f;

    /// <summary>Steps a walker goes one way before it turns.</summary>
    public const int StepsPerLeg = 150;

    public static readonly Vector3 FloorPosition = new(0f, -0.5f, 0f);
    public static readonly Vector3 FloorSize = new(200f, 1f, 200f);
    public static readonly Vector3 CrateSize = new(1.5f, 1.5f, 1.5f);
    public static readonly Vector3 ZoneSize = new(1.5f, 2f, 1.5f);

    /// <summary>Centre of walker <paramref name="i"/>'s capsule (radius 0.5, height 2) at the start.</summary>
    public static Vector3 Walker(int i) => new(-6f, 1f, (i - (Walkers / 2)) * 2.5f);

    /// <summary>Crates on a ring of rows outside the lanes, some touching each other, none in the lanes.</summary>
    public static Vector3 Crate(int i)
    {
        var row = i / 33;
        var column = i % 33;
        var side = row == 1 ? -1f : 1f;
        return row == 2
            ? new Vector3((column - 16) * 1.6f, 0.75f, -16f)
            : new Vector3(side * 12f + (side * (column % 3) * 1.6f), 0.75f, ((column / 3) - 5) * 2.6f);
    }

    /// <summary>Four zones per lane, so every walker passes through some on each leg.</summary>
    public static Vector3 Zone(int i) => new(-6f + ((i % 4) * 4f), 1f, ((i / 4) - (Walkers / 2)) * 2.5f);

    /// <summary>The horizontal velocity walker <paramref name="i"/> is given at <paramref name="step"/>.</summary>
    public static Vector3 WalkVelocity(int i, int step)
    {
        var leg = (step + (i * 7)) / StepsPerLeg;
        var sign = leg % 2 == 0 ? 1f : -1f;
        return new Vector3(sign * WalkSpeed, 0f, 0f);
    }
}
