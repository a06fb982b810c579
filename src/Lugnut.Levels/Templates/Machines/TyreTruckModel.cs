using Lugnut.Engine.Animations;
using Lugnut.Levels.Assets;
using Lugnut.Levels.Building;
using Lugnut.Levels.Templates.Items;
using static Lugnut.Levels.Templates.Machines.MachineBody;

namespace Lugnut.Levels.Templates.Machines;

/// <summary>
/// The tyre truck: a blue cab with dark glass at its front (−z when unturned), a wooden flat bed behind it
/// with low rails, on four wheels. Its clips move the root itself, so the bed and its load ride along; it is
/// built outside, where its enter clip starts.
/// </summary>
internal static class TyreTruckModel
{
    public const float BedTop = 0.825f;
    public const float BedCenterZ = 0.75f;
    public const float BedWidth = 1.84f;
    public const float BedLength = 2.74f;
    private const float Board = 0.08f;

    // New tyres drop onto the load from just above the bed's rails.
    public const float SpawnHeight = 1.6f;

    public static TruckParts Build(Vector3 dock, float headingDegrees, GameAssets assets, Transform parent)
    {
        var paint = MachineMaterials.ForRun();
        var trim = assets.MachineTrim;
        var root = Blocks.Group("Tyre truck", dock, parent);
        root.transform.localRotation = Quaternion.Euler(0f, headingDegrees, 0f);
        var at = root.transform;

        Blocks.Box("Chassis", new Vector3(0f, 0.55f, 0f), new Vector3(1.7f, 0.25f, 4.4f), trim, at);
        Blocks.Box("Cab", new Vector3(0f, 1.3f, -1.5f), new Vector3(2f, 1.3f, 1.4f), paint.TruckCab, at);
        Blocks.Box("Windscreen", new Vector3(0f, 1.6f, -2.21f), new Vector3(1.8f, 0.5f, 0.04f), paint.TruckGlass, at);
        Blocks.Box("Side windows", new Vector3(0f, 1.6f, -1.55f), new Vector3(2.02f, 0.45f, 0.7f), paint.TruckGlass, at);
        Blocks.Box("Bumper", new Vector3(0f, 0.5f, -2.25f), new Vector3(2.05f, 0.2f, 0.15f), trim, at);
        foreach (var x in (ReadOnlySpan<float>)[-0.7f, 0.7f])
        {
            Blocks.Box("Headlight", new Vector3(x, 0.85f, -2.21f), new Vector3(0.3f, 0.14f, 0.04f), paint.TruckLight, at);
        }

        // The rails and boards stand round the room the load is given, so a load laid out within it stays on the bed.
        const float Outer = BedWidth + (2f * Board);
        const float Long = BedLength + (2f * Board);
        Blocks.Box("Deck", new Vector3(0f, BedTop - 0.075f, BedCenterZ), new Vector3(Outer, 0.15f, Long), paint.TruckBed, at);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Blocks.Box("Rail", new Vector3(side * (Outer - Board) / 2f, BedTop + 0.125f, BedCenterZ), new Vector3(Board, 0.25f, Long), trim, at);
        }

        Blocks.Box("Headboard", new Vector3(0f, BedTop + 0.3f, BedCenterZ - ((Long - Board) / 2f)), new Vector3(Outer, 0.6f, Board), trim, at);
        Blocks.Box("Tailboard", new Vector3(0f, BedTop + 0.125f, BedCenterZ + ((Long - Board) / 2f)), new Vector3(Outer, 0.25f, Board), trim, at);

        var rubber = assets.Items.Materials.Tyre;
        foreach (var z in (ReadOnlySpan<float>)[-1.45f, 1.4f])
        {
            foreach (var x in (ReadOnlySpan<float>)[-0.9f, 0.9f])
            {
                ItemTemplate.Lying("Wheel", new Vector3(x, 0.425f, z), 0.85f, 0.3f, rubber, at);
                ItemTemplate.Lying("Hub", new Vector3(x, 0.425f, z), 0.4f, 0.34f, paint.Steel, at);
            }
        }

        var bed = Point("Bed", new Vector3(0f, BedTop, BedCenterZ), at);
        var spawn = Point("Spawn point", new Vector3(0f, SpawnHeight, BedCenterZ), at);
        var outside = dock + Vector3.Transform(new Vector3(0f, 0f, MachineClips.TruckDriveDistance), at.localRotation);

        // It waits where its first drive starts: parked at the dock it would jump out of sight when that drive begins.
        at.localPosition = outside;
        return new TruckParts(root, Player(root, EnterClip(outside, dock), ExitClip(dock, outside)), bed, spawn);
    }

    /// <summary>From <paramref name="outside"/> forwards to <paramref name="dock"/>, braking to a stop.</summary>
    public static AnimationClip EnterClip(Vector3 outside, Vector3 dock) =>
        Drive(MachineClips.TruckEnter, outside, dock, arriving: true);

    /// <summary>From <paramref name="dock"/> back to <paramref name="outside"/>, pulling away.</summary>
    public static AnimationClip ExitClip(Vector3 dock, Vector3 outside) =>
        Drive(MachineClips.TruckExit, dock, outside, arriving: false);

    private static AnimationClip Drive(string name, Vector3 from, Vector3 to, bool arriving)
    {
        const float Length = MachineClips.TruckDriveLength;
        return new AnimationClip(name, Length)
            .Position(string.Empty, Axis.X, Leg(Length, from.X, to.X, arriving))
            .Position(string.Empty, Axis.Z, Leg(Length, from.Z, to.Z, arriving));
    }

    /// <summary>
    /// Moving at the start and at rest at the end when arriving, the other way round when leaving. A speed
    /// of 1.5 times the mean at the moving end is the most that never overshoots the resting end.
    /// </summary>
    private static AnimationCurve Leg(float length, float from, float to, bool arriving)
    {
        var speed = 1.5f * (to - from) / length;
        return arriving
            ? new AnimationCurve(new Keyframe(0f, from, speed, speed), new Keyframe(length, to))
            : new AnimationCurve(new Keyframe(0f, from), new Keyframe(length, to, speed, speed));
    }
}
