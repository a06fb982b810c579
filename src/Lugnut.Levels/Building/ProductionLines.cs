using Lugnut.Engine.Animations;
using Lugnut.Engine.Audio;
using Lugnut.Game.Cars;
using Lugnut.Game.Presentation;
using Lugnut.Game.Production;
using Lugnut.Game.Progression;
using Lugnut.Game.Stacking;
using Lugnut.Levels.Assets;
using Lugnut.Levels.Data;
using Lugnut.Levels.Templates.Machines;

namespace Lugnut.Levels.Building;

/// <summary>
/// One production line, all under one group (so a line sold at a zone hides and shows as a whole): its input
/// and output piles, its machine with the product's sign floating over it, the lane painted in the product's
/// colour from the input past the machine to the output, and for a line a filler feeds, the supply crate
/// the filler's items hop out of.
/// </summary>
public static class ProductionLines
{
    public const string CrateName = "Supply crate";

    /// <summary>The input zone's pulse while it has room, so the place to bring items to catches the eye.</summary>
    public const string InputPulseClip = "Input pulse";

    public static GameObject Build(ProductionLine line, GameAssets assets, Transform parent, ICollection<IUpgradableDuration> durations)
    {
        ArgumentNullException.ThrowIfNull(line);
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(durations);
        var group = Blocks.Group(line.Name, Vector3.Zero, parent);
        var labels = PileStations.LabelCanvas($"{line.Name} labels", group.transform);
        var input = PileStations.Build(line.Input, assets, group.transform, labels);
        Pulse(input);
        var output = PileStations.Build(line.Output, assets, group.transform, labels);
        var machine = Machine(line, assets, group.transform);
        PileSigns.Icon($"{line.MachineName} sign", labels, machine.Root.transform, new Vector3(0f, ProductionLayout.SignHeight, 0f), line.Product.Icon);
        Lane(line, group.transform);
        if (line.Input.FillInterval > 0f)
        {
            Crate(line, input, group.transform);
        }

        if (line.Machine == LineMachine.WheelFactory)
        {
            Hum(machine.Root, assets);
        }

        Wire(line, machine, input, output, assets, durations);
        return group;
    }

    /// <summary>
    /// The station between the line's piles, the machine that works for it (the press for wrenches, the
    /// plain machine otherwise) and the machine's effects; what an upgrade retimes goes to <paramref name="durations"/>.
    /// </summary>
    private static void Wire(ProductionLine line, MachineParts machine, StackManager input, StackManager output, GameAssets assets, ICollection<IUpgradableDuration> durations)
    {
        var root = machine.Root;
        StackablesProcessor processor;
        if (line.Machine == LineMachine.WrenchPress)
        {
            var press = root.AddComponent<WrenchFactoryProcessor>();
            press.m_PressAnimation = machine.Anim;
            press.m_PressDownClip = machine.Anim.GetClip(MachineClips.PressDown);
            press.m_PressUpClip = machine.Anim.GetClip(MachineClips.PressUp);
            durations.Add(press);
            processor = press;
        }
        else
        {
            var plain = root.AddComponent<SimpleStackablesProcessor>();
            durations.Add(plain);
            processor = plain;
        }

        processor.m_OutputStackableTemplates.Add(assets.Items.Of(line.Product).Template);
        processor.m_ProcessDuration = ProductionLayout.MachineDuration;
        processor.m_InpuPointTransform = machine.InputPoint;
        processor.m_OutputPointTransform = machine.OutputPoint;
        processor.m_MoveToProcessorAnimationLoop = assets.Flights.Hop;

        var station = root.AddComponent<StackedStackablesProcessor>();
        station.m_InputStackHolders.Add(new(input));
        station.m_StackablesProcessor = processor;
        station.m_OutputStackHolders.Add(new(output));

        // Listed among the working lines while its group is shown: a locked line's stays hidden, so cars never ask for its product.
        var factory = root.AddComponent<FactoryManager>();
        factory.m_FactoriesHolder = assets.Factories;
        factory.ProductIDProvider = assets.Items.Of(line.Product).Kind;

        switch (line.Machine)
        {
            case LineMachine.WheelFactory:
                var pump = root.AddComponent<FactoryEffectsManager_Wheel>();
                pump.m_StackableProcessor = processor;
                pump.m_WheelPumpAnimation = machine.Anim;
                pump.m_AnimationDuration = ProductionLayout.MachineDuration; // the pump's stroke spans the whole cycle
                durations.Add(pump);
                break;
            case LineMachine.DamperFactory:
                var ram = root.AddComponent<FactoryEffectsManager_Damper>();
                ram.m_InputStack = input;
                ram.m_OutputStack = output;
                ram.m_StackableProcessor = processor;
                ram.m_DamperFactoryAnimation = machine.Anim;
                durations.Add(ram);
                break;
            case LineMachine.GasolineFactory:
                var tank = root.AddComponent<FactoryEffectsManager_Gasoline>();
                tank.m_InputStack = input;
                tank.m_OutputStack = output;
                tank.m_StackableProcessor = processor;
                tank.m_InputOilEffect = machine.InputEffect;
                tank.m_GasolineParticle = machine.ProductEffect;
                tank.m_GasolineFactoryAnimation = machine.Anim;
                break;
        }
    }

    private static MachineParts Machine(ProductionLine line, GameAssets assets, Transform parent)
    {
        var at = new Vector3(line.MachineX, 0f, ProductionLayout.MachineZ);
        return line.Machine switch
        {
            LineMachine.WheelFactory => MachineModels.WheelFactory(at, assets, parent),
            LineMachine.DamperFactory => MachineModels.DamperFactory(at, assets, parent),
            LineMachine.GasolineFactory => MachineModels.GasolineFactory(at, assets, parent),
            _ => MachineModels.WrenchPress(at, assets, parent),
        };
    }

    /// <summary>
    /// Paint from the input zone's front edge down to the output's row, then across to the output zone: the
    /// way an item goes through the line, read from the camera at a glance.
    /// </summary>
    private static void Lane(ProductionLine line, Transform parent)
    {
        var paint = new Material($"{line.Name} lane", line.Product.Color);
        const float Width = ProductionLayout.LaneWidth;
        var x = line.Input.CenterX;
        var top = line.Input.CenterZ - (line.Input.ZoneSizeZ / 2f);
        var bottom = line.Output.CenterZ - (Width / 2f);
        Blocks.Flat(new BlockSpec("Lane down", x, (top + bottom) / 2f, Width, top - bottom), 0.01f, paint, parent).gameObject.isStatic = true;
        var left = x + (Width / 2f);
        var right = line.Output.CenterX - (line.Output.ZoneSizeX / 2f);
        Blocks.Flat(new BlockSpec("Lane across", (left + right) / 2f, line.Output.CenterZ, right - left, Width), 0.01f, paint, parent).gameObject.isStatic = true;
    }

    /// <summary>The input station's floor mark swells and settles in a loop while its pile has room, and rests once it is full.</summary>
    private static void Pulse(StackManager input)
    {
        var station = input.transform.parent!;
        var mark = PileParts.ZoneMarkName;
        const float Length = ProductionLayout.InputPulseSeconds;
        var swell = AnimationCurve.EaseInOut((0f, 1f), (Length / 2f, ProductionLayout.InputPulseScale), (Length, 1f));
        var clip = new AnimationClip(InputPulseClip, Length, WrapMode.Loop).Scale(mark, Axis.X, swell).Scale(mark, Axis.Z, swell);
        // The mark swells most of the time: merged with the floor's static paint it would be rebuilt over and over.
        station.Find(mark)!.gameObject.isStatic = false;
        var player = station.gameObject.AddComponent<Animation>();
        player.playAutomatically = false;
        player.AddClip(clip);
        player.clip = clip;
        var watcher = station.gameObject.AddComponent<InputStationAnimationManager>();
        watcher.m_StationStack = input;
        watcher.m_Anim = player;
    }

    /// <summary>A wooden crate against the back wall behind the input, banded in the supply's colour; the filler makes its items on top of it.</summary>
    private static void Crate(ProductionLine line, StackManager input, Transform parent)
    {
        var kind = line.Input.Kind!;
        var size = ProductionLayout.CrateSize;
        var crate = Blocks.Group(CrateName, new Vector3(line.Input.CenterX, 0f, ProductionLayout.CrateZ), parent).transform;
        Blocks.Box("Body", new Vector3(0f, size.Y / 2f, 0f), size, new Material($"{line.Name} crate", Palette.Crate), crate).Solid();
        Blocks.Box("Band", new Vector3(0f, size.Y * 0.6f, -(size.Z / 2f) - 0.01f), new Vector3(size.X * 0.9f, size.Y * 0.3f, 0.02f), new Material($"{line.Name} crate band", kind.Color), crate);
        var spawn = Blocks.Group("Spawn point", new Vector3(0f, size.Y + 0.05f, 0f), crate).transform;
        input.GetComponent<StackFiller>()!.m_SpawnPoint = spawn;
        Blocks.MarkStatic(crate);
    }

    /// <summary>A quiet machine hum, so the garage sounds like it is working.</summary>
    private static void Hum(GameObject machine, GameAssets assets)
    {
        var hum = machine.AddComponent<AudioSource>();
        hum.clip = assets.Sounds.Machine;
        hum.loop = true;
        hum.volume = ProductionLayout.HumVolume;
    }
}
