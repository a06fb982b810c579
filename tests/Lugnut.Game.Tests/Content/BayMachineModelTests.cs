using Lugnut.Levels.Assets;
using Lugnut.Levels.Templates.Cars;

namespace Lugnut.Game.Tests.Content;

public sealed class BayMachineModelTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly GameAssets _assets;

    public BayMachineModelTests()
    {
        _host.Runtime.Scenes.Register("Empty", static () => { });
        _host.Start("Empty");
        _assets = new GameAssets();
    }

    public static TheoryData<string, string> Machines => new()
    {
        { "Gasoline pump", BayMachineClips.PumpFill },
        { "Wrenching station", BayMachineClips.WrenchTurn },
    };

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The machine sends its tool to the car: the tool is its own object, so the root (and a zone beside it)
    /// stays where the level put it; the clip moves a part inside the tool, so the tool stays where the
    /// machine put it (on the car) while the clip plays.
    /// </summary>
    [Theory]
    [MemberData(nameof(Machines))]
    public void A_bay_machines_clip_moves_its_tool_and_leaves_its_root_in_place(string name, string clip)
    {
        var place = new Vector3(2f, 0f, -3f);
        var parent = new GameObject("Bay").transform;
        var machine = name == "Gasoline pump"
            ? BayMachineModels.GasolinePump(name, place, _assets, parent)
            : BayMachineModels.WrenchingStation(name, place, _assets, parent);
        var placed = new Vector3(0.5f, 1.2f, -0.4f);
        machine.Tool.localPosition = placed;
        var part = machine.Tool.Find(BayMachineModels.ToolPartName)!;
        var rest = (part.localPosition, part.localRotation);
        Assert.NotSame(machine.Root.transform, machine.Tool);
        Assert.True(machine.Tool.IsChildOf(machine.Root.transform));
        Assert.False(machine.Anim.playAutomatically);

        machine.Anim.Play(clip);
        _host.RunSeconds(machine.Anim.GetClip(clip)!.length / 2f);
        Assert.NotEqual(rest, (part.localPosition, part.localRotation));
        Assert.Equal(place, machine.Root.transform.localPosition);
        Assert.Equal(placed, machine.Tool.localPosition);

        _host.RunSeconds(machine.Anim.GetClip(clip)!.length);
        Assert.True(Vector3.Distance(rest.localPosition, part.localPosition) < 1e-3f);
        Assert.Equal(placed, machine.Tool.localPosition);
    }
}
