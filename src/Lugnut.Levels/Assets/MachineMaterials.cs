using Lugnut.Engine.Hosting;
using Lugnut.Levels.Data;

namespace Lugnut.Levels.Assets;

/// <summary>
/// The paints of the production row's machines and the tyre truck that no other asset already has, one
/// material per colour for the whole run (the machines also use the items' paints and the shell's trim).
/// </summary>
public sealed class MachineMaterials
{
    /// <summary>The run's one set: a scene built again (a restart) paints with the same materials.</summary>
    public static MachineMaterials ForRun() => EngineRuntime.Require().GetService<MachineMaterials>();

    /// <summary>The wheel factory's panels, in the wheel's colour.</summary>
    public Material WheelBody { get; } = new("Wheel factory body", Palette.Wheel);

    public Material Steel { get; } = new("Machine steel", Palette.MachineSteel);

    public Material Lamp { get; } = new("Machine lamp", Palette.MachineLamp);

    public Material TruckCab { get; } = new("Truck cab", Palette.TruckCab);

    public Material TruckGlass { get; } = new("Truck glass", Palette.TruckGlass);

    public Material TruckLight { get; } = new("Truck light", Palette.TruckLight);

    public Material TruckBed { get; } = new("Truck bed", Palette.Pallet);
}
