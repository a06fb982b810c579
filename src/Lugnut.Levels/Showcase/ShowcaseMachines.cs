using Lugnut.Engine.Animations;
using Lugnut.Levels.Assets;
using Lugnut.Levels.Building;
using Lugnut.Levels.Templates.Machines;

namespace Lugnut.Levels.Showcase;

/// <summary>
/// The machine corner of the showcase, along its back edge: the four production machines at work (each
/// clip looping, with an item on its intake) and the tyre truck parked with a load on its bed.
/// </summary>
public static class ShowcaseMachines
{
    public const string GroupName = "Machine corner";
    public const float RowZ = 7.4f;
    public const float Pitch = 3f;
    public const float FirstX = -9.5f;
    public const float TruckX = 4.5f;
    public const int TruckLoad = 4;

    public static void Build(GameAssets assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var corner = Blocks.Group(GroupName).transform;
        var items = assets.Items;

        var wheel = MachineModels.WheelFactory(At(0), assets, corner);
        Work(wheel, items.Tyre, MachineClips.WheelPump, WrapMode.Loop);
        var damper = MachineModels.DamperFactory(At(1), assets, corner);
        Work(damper, items.Spring, MachineClips.DamperWork, WrapMode.Loop);
        var gasoline = MachineModels.GasolineFactory(At(2), assets, corner);
        Work(gasoline, items.Oil, MachineClips.GasolineWork, WrapMode.Loop);
        var press = MachineModels.WrenchPress(At(3), assets, corner);
        Work(press, items.Iron, MachineClips.PressDown, WrapMode.PingPong);

        // Turned to lie along the row, its cab towards the machines.
        var truck = MachineModels.TyreTruck(new Vector3(TruckX, 0f, RowZ), assets, corner, headingDegrees: 90f);
        for (var i = 0; i < TruckLoad; i++)
        {
            var tyre = EngineObject.Instantiate(items.Tyre.Template, truck.Bed);
            tyre.transform.localPosition = new Vector3(((i % 2) - 0.5f) * 0.7f, 0f, ((i / 2) - 0.5f) * 0.7f);
        }
    }

    private static Vector3 At(int slot) => new(FirstX + (slot * Pitch), 0f, RowZ);

    /// <summary>Parks an item on the intake and plays the machine's clip round and round.</summary>
    private static void Work(MachineParts machine, ItemAsset input, string clip, WrapMode wrap)
    {
        EngineObject.Instantiate(input.Template, machine.InputPoint);
        machine.Anim[clip].wrapMode = wrap;
        machine.Anim.Play(clip);
    }
}
