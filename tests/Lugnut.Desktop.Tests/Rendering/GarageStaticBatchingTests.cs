/*
 * Runs the real garage level without a window and checks which renderers static batching merges.
 * The first test shows and hides one production line, reading the merged regions after a single
 * frame or after a settling period; the second reads the static flags directly and draws nothing.
 * Drawing keeps one StaticBatching across frames, because merging depends on what earlier frames
 * saw. Both tests install the levels, start the boot scene and wait for the garage before they
 * look up objects.
 */
using Lugnut.Desktop.Rendering;
using Lugnut.Engine.Animations;
using Lugnut.Engine.Core;
using Lugnut.Engine.Hosting;
using Lugnut.Engine.Rendering;
using Lugnut.Engine.Scenes;
using Lugnut.Engine.Storage;
using Lugnut.Game.Production;
using Lugnut.Levels;
using Lugnut.Levels.Data;
using Lugnut.Levels.Templates.Machines;

namespace Lugnut.Desktop.Tests.Rendering;

/// <summary>The real garage, collected for drawing after every step as the window does.</summary>
public sealed class GarageStaticBatchingTests
{
    /// <summary>
    /// Only lines with a BuyableId. The test finds a line's object by this name, so it has to equal
    /// the name of the station's parent.
    /// </summary>
    public static TheoryData<string> SoldLines => new(ProductionLayout.Lines.Where(line => line.BuyableId is not null).Select(line => line.Name));

    [Theory]
    [MemberData(nameof(SoldLines))]
    public void A_line_for_sale_joins_the_merged_meshes_when_shown_and_leaves_them_in_the_frame_it_is_hidden(string name)
    {
        using var host = new HeadlessHost(new MemorySettingsStore());
        GameLevels.Install(host.Runtime);
        host.Start(GameLevels.BootSceneName);
        host.RunUntil(() => SceneManager.ActiveSceneName == "Garage", 1, "loading the garage");
        host.Step();
        var drawing = new Drawing(host);
        // Inactive objects are searched too, so the line is found whether or not it is showing.
        // Single fails if two stations have parents of the same name.
        var group = EngineObject.FindObjectsByType<StackedStackablesProcessor>(includeInactive: true)
            .Single(station => station.transform.parent?.name == name).transform.parent!.gameObject;

        // Shown, as a bought line is: its body is merged, nothing that moves is.
        group.SetActive(true);
        drawing.Settle();
        AssertMergedBody(drawing, group);

        // Hidden, as a locked zone hides it: out of the merged meshes in that very frame.
        group.SetActive(false);
        // One frame only: settling here would let a late removal pass.
        drawing.Frame();
        // Something else has to remain merged, or the next check would pass on an empty list.
        Assert.NotEmpty(drawing.Merged());
        Assert.DoesNotContain(drawing.Merged(), renderer => IsUnder(renderer, group));
        // The hidden line must also stay out once the remaining renderers have had time to settle.
        drawing.Settle();
        Assert.DoesNotContain(drawing.Merged(), renderer => IsUnder(renderer, group));

        // Shown again, as the purchase does: drawn on its own while it settles, then merged again.
        group.SetActive(true);
        drawing.Frame();
        Assert.DoesNotContain(drawing.Merged(), renderer => IsUnder(renderer, group));
        drawing.Settle();
        AssertMergedBody(drawing, group);
    }

    [Fact]
    public void What_a_machines_clips_move_and_the_truck_are_never_marked_static_the_machines_bodies_are()
    {
        using var host = new HeadlessHost(new MemorySettingsStore());
        GameLevels.Install(host.Runtime);
        host.Start(GameLevels.BootSceneName);
        host.RunUntil(() => SceneManager.ActiveSceneName == "Garage", 1, "loading the garage");
        string[] clips = [MachineClips.WheelPump, MachineClips.DamperWork, MachineClips.GasolineWork, MachineClips.PressDown, MachineClips.PressUp];
        var machines = EngineObject.FindObjectsByType<StackedStackablesProcessor>(includeInactive: true).Select(station => station.gameObject).ToList();
        // One station per layout line, so a missing machine fails here instead of quietly escaping
        // the loop.
        Assert.Equal(ProductionLayout.Lines.Count, machines.Count);
        foreach (var machine in machines)
        {
            Assert.True(machine.transform.Find("Plinth")!.gameObject.isStatic, machine.name);
            var player = machine.GetComponent<Animation>()!;
            // OfType drops a null from GetClip, so a machine may have only some of the five clips,
            // but those it has must bind at least one part.
            var bound = clips.Select(player.GetClip).OfType<AnimationClip>().SelectMany(clip => clip.bindings).ToList();
            Assert.NotEmpty(bound);
            foreach (var binding in bound)
            {
                // Follows the binding's path one child at a time: "A/B" is child A, then its child
                // B. A missing step turns the rest into null, which the next assertion reports.
                var part = binding.path.Split('/').Aggregate<string, Transform?>(machine.transform, (at, name) => at?.Find(name));
                Assert.NotNull(part);
                // A moving part carries its children along, so renderers below it are checked as
                // well as its own.
                Assert.All(part!.gameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true), renderer => Assert.False(renderer.gameObject.isStatic, $"{machine.name}: {renderer.name} under {binding.path}"));
            }
        }

        var truck = EngineObject.FindObjectsByType<TireTruckManager>(includeInactive: true).Single();
        Assert.All(truck.GetComponentsInChildren<MeshRenderer>(includeInactive: true), renderer => Assert.False(renderer.gameObject.isStatic, renderer.name));
    }

    /// <summary>
    /// Demands the line's plinth among the merged renderers, which also keeps the static check from
    /// passing on an empty list.
    /// </summary>
    private static void AssertMergedBody(Drawing drawing, GameObject group)
    {
        var merged = drawing.Merged().Where(renderer => IsUnder(renderer, group)).ToList();
        Assert.Contains(merged, renderer => renderer.name == "Plinth");
        Assert.All(merged, renderer => Assert.True(renderer.gameObject.isStatic, renderer.name));
    }

    private static bool IsUnder(MeshRenderer renderer, GameObject group)
    {
        // Starts at the renderer's own transform and climbs to the root, so a renderer on the
        // group itself counts as under it.
        for (var at = renderer.transform; at is not null; at = at.parent)
        {
            if (at.gameObject == group)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Holds the drawing state that has to outlive a frame; a fresh StaticBatching per frame would
    /// never see a renderer stay steady.
    /// </summary>
    private sealed class Drawing(HeadlessHost host)
    {
        private readonly VisibleRenderers _visible = new();
        private readonly StaticBatching _statics = new();
        private readonly TransparentQueue _transparent = new();
        private readonly DrawCounts _counts = new();

        /// <summary>
        /// The query is deferred, so each assertion asks again after the frames it is about.
        /// </summary>
        public IEnumerable<MeshRenderer> Merged() => _statics.Regions.SelectMany(region => region.Members);

        public void Frame()
        {
            // The step comes first, so that the collection sees this frame's scene and camera.
            host.Step();
            var camera = host.Runtime.Rendering.MainCamera!;
            _transparent.Clear();
            _visible.Collect(host.Runtime.Rendering.MeshRenderers, ViewFrustum.Of(camera, 16f / 9f), camera.transform.position, _transparent, _counts, _statics);
        }

        public void Settle()
        {
            // The inclusive bound runs SteadyFrames + 1 frames, one more than the constant.
            for (var i = 0; i <= StaticBatching.SteadyFrames; i++)
            {
                Frame();
            }
        }
    }
}
