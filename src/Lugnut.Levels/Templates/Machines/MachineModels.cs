using Lugnut.Levels.Assets;

namespace Lugnut.Levels.Templates.Machines;

/// <summary>
/// The production row's machines, each built at a place on the floor facing the front of the garage (−z):
/// about 2.4 m wide and 2 m deep, solid over that footprint, standing on its pivot, in its product's colour
/// with steel and dark trim. Clip names are in <see cref="MachineClips"/>. What their clips do not move, and
/// their switched effects, is marked static (the truck, which drives, is not).
/// </summary>
public static class MachineModels
{
    /// <summary>The room on the truck's bed between its rails (across) and between its head- and tailboard (along), centred on <see cref="TruckParts.Bed"/>.</summary>
    public const float TruckBedWidth = TyreTruckModel.BedWidth;

    /// <inheritdoc cref="TruckBedWidth"/>
    public const float TruckBedLength = TyreTruckModel.BedLength;

    /// <summary>The tyre-fitting machine and its air pump; its default clip is the pump's stroke, scrubbed once per cycle.</summary>
    public static MachineParts WheelFactory(Vector3 position, GameAssets assets, Transform parent) =>
        MachineBody.Still(WheelFactoryModel.Build("Wheel factory", position, Check(assets), parent), MachineClips.WheelPump);

    /// <summary>The spring compressor; its default clip loops the ram and the flywheel.</summary>
    public static MachineParts DamperFactory(Vector3 position, GameAssets assets, Transform parent) =>
        MachineBody.Still(DamperFactoryModel.Build("Damper factory", position, Check(assets), parent), MachineClips.DamperWork);

    /// <summary>The tank fed from an oil drum; its default clip loops, and it hands back the oil stream and the bubbles to switch while it works.</summary>
    public static MachineParts GasolineFactory(Vector3 position, GameAssets assets, Transform parent) =>
        MachineBody.Still(GasolineFactoryModel.Build("Gasoline factory", position, Check(assets), parent), MachineClips.GasolineWork);

    /// <summary>The press with its head; its clips are <see cref="MachineClips.PressDown"/> and <see cref="MachineClips.PressUp"/>.</summary>
    public static MachineParts WrenchPress(Vector3 position, GameAssets assets, Transform parent) =>
        MachineBody.Still(WrenchPressModel.Build("Wrench press", position, Check(assets), parent), MachineClips.PressDown, MachineClips.PressUp);

    /// <summary>
    /// The flat-bed truck that serves <paramref name="dock"/>, facing the front of the garage turned by
    /// <paramref name="headingDegrees"/> about the vertical. Its enter clip drives it forwards from
    /// <see cref="MachineClips.TruckDriveDistance"/> behind the dock (along its own axis) to the dock, and its
    /// exit clip reverses it back out there; it is built waiting there, where its first drive starts.
    /// </summary>
    public static TruckParts TyreTruck(Vector3 dock, GameAssets assets, Transform parent, float headingDegrees = 0f) =>
        TyreTruckModel.Build(dock, headingDegrees, Check(assets), parent);

    private static GameAssets Check(GameAssets assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        return assets;
    }
}
