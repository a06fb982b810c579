/*
 * Starts the showcase scene in a headless host and checks what a viewer would find there, from
 * meshes and items to labels and a clickable button. xUnit makes a new instance for each test, so
 * the constructor starts a fresh scene and lets it run for a second, and Dispose ends it. Tests
 * look things up through the host's rendering lists, the interface draw list or object searches,
 * and step the host when something must change over time. The corner checks at the end go by the
 * root group's name, so general counts can leave out groups with tests of their own.
 */
using Lugnut.Engine.Interface;
using Lugnut.Engine.Rendering;
using Lugnut.Engine.Rendering.Effects;
using Lugnut.Levels;
using Lugnut.Levels.Data;
using Lugnut.Levels.Icons;
using Lugnut.Levels.Scenes;
using Lugnut.Levels.Showcase;

namespace Lugnut.Game.Tests.Showcase;

public sealed class ShowcaseSceneTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public ShowcaseSceneTests()
    {
        GameLevels.Install(_host.Runtime);
        _host.Start(ShowcaseScene.Name);
        _host.RunSeconds(1d);
    }

    /// <summary>
    /// Asks the registry anew at each use, so a test that compares places within one list keeps it
    /// in a local.
    /// </summary>
    private IReadOnlyList<InterfaceElement> DrawList => _host.Runtime.GetService<InterfaceRegistry>().GetDrawList();

    [Fact]
    public void It_shows_every_primitive_on_a_tiled_floor_with_see_through_glass()
    {
        var renderers = _host.Runtime.Rendering.MeshRenderers;

        // Goes through the enum itself, so a primitive added there fails here until the showcase
        // has it.
        Assert.All(Enum.GetValues<PrimitiveMesh>(), mesh => Assert.Contains(renderers, renderer => renderer.mesh == mesh));
        Assert.Equal(Surfaces.Tiles, Assert.Single(renderers, renderer => renderer.name == "Floor").sharedMaterial!.mainTexture);
        Assert.Contains(renderers, renderer => renderer.sharedMaterial!.color.a < 1f);
    }

    [Fact]
    public void It_shows_one_of_every_item_kind_and_piles_in_their_zones_with_labels_over_them()
    {
        // Items are found through their meshes: one item may have several renderers, so Distinct
        // reduces them to one entry each, and OfType drops the null of a renderer that belongs to
        // no item.
        var items = _host.Runtime.Rendering.MeshRenderers
            .Select(renderer => renderer.GetComponentInParent<Lugnut.Game.Stacking.Stackable>())
            .OfType<Lugnut.Game.Stacking.Stackable>()
            .Where(item => !InCorner(item.transform))
            .Distinct()
            .ToList();
        var row = items.Where(item => item.transform.parent!.name == "Item row").OrderBy(item => item.transform.position.X).ToList();

        Assert.Equal(ItemKinds.All.Select(kind => kind.ID), row.Select(item => item.ID));
        // One tyre, one bill and one wheel also stand in the item row, hence the minus 1: a pile
        // of 10 tyres would be found as 11.
        Assert.Equal(ShowcaseItems.PileTyres, items.Count(item => item.ID == ItemKinds.Tyre.ID) - 1);
        Assert.Equal(ShowcaseItems.PileBills, items.Count(item => item.ID == ItemKinds.CashBill.ID) - 1);
        Assert.Equal(ShowcaseItems.ShelfWheels, items.Count(item => item.ID == ItemKinds.Wheel.ID) - 1);
        Assert.All(items, item => Assert.Empty(item.GetComponentsInChildren<Lugnut.Engine.Physics.Collider>()));

        var labels = DrawList.OfType<Text>().Where(text => text.GetComponentInParent<WorldAnchor>() is not null).Select(text => text.text);
        Assert.Superset(new HashSet<string>(["Tyres", "Wheels", "Cash", "Trash"]), labels.ToHashSet());
    }

    [Fact]
    public void Its_guide_path_loops_on_the_floor_and_both_particle_effects_have_live_particles()
    {
        var line = Assert.Single(_host.Runtime.Rendering.LineRenderers);
        Assert.True(line.loop);
        Assert.All(line.positions.ToArray(), point => Assert.InRange(point.Y, 0.001f, 0.05f));

        var effects = _host.Runtime.Rendering.ParticleEffects.Where(effect => !InCorner(effect.transform)).ToList();
        // Exactly two effects stand outside the corners; the quad one has to loop, while for the
        // cubes live particles are enough.
        Assert.Equal(2, effects.Count);
        Assert.Contains(effects, effect => effect.shape == ParticleShape.Quad && effect.loop && effect.particleCount > 0);
        Assert.Contains(effects, effect => effect.shape == ParticleShape.Cube && effect.particleCount > 0);
    }

    [Fact]
    public void Its_car_row_shows_every_body_with_turning_wheels_the_first_opening_its_hood_and_the_second_its_broken_parts()
    {
        var cars = EngineObject.FindObjectsByType<Lugnut.Game.Cars.CarParts>().Where(car => InCorner(car.transform)).OrderBy(car => car.transform.position.X).ToList();
        // Cars are sorted by X, so the row must follow the data, CarBodies first and then
        // VipCarBodies; the "(Clone)" suffix of a copied object is removed to compare names.
        Assert.Equal(Lugnut.Levels.Data.CarBodies.All.Concat(Lugnut.Levels.Data.VipCarBodies.All).Select(row => row.Name), cars.Select(car => car.name.Replace("(Clone)", "", StringComparison.Ordinal)));
        var wheel = cars[0].MainWheels[0];
        var before = wheel.localRotation;
        var panel = cars[0].Hood!.transform.Find("Hood panel")!;
        var lowest = panel.position.Y;
        var highest = lowest;

        // It opens and closes on a loop: over two of its periods it has done both.
        for (var end = _host.Seconds + 4.2; _host.Seconds < end;)
        {
            _host.Step();
            // Samples the panel's height each frame, since a single later reading could fall at
            // the same phase of the loop and show no movement.
            lowest = MathF.Min(lowest, panel.position.Y);
            highest = MathF.Max(highest, panel.position.Y);
        }

        Assert.NotEqual(before, wheel.localRotation);
        Assert.True(highest > lowest + 0.2f, "the first car's hood never opened and closed");
        var broken = cars[1];
        // The wheel object stays active while its mesh is off, so the two are checked apart;
        // activeSelf reads the mesh's own switch, not its parents'.
        Assert.True(broken.Wheels[0].gameObject.activeInHierarchy && !broken.Wheels[0].WheelMesh!.gameObject.activeSelf);
        Assert.True(broken.Dampers[^1].gameObject.activeInHierarchy);
        Assert.True(broken.GasolinePart!.m_SmokeEffect!.activeInHierarchy, "no smoke at the gasoline point");
        Assert.True(broken.WrenchingPart!.m_SmokeEffect!.activeInHierarchy, "no smoke under the hood");
        Assert.True(broken.GasolinePart.DirtyOil!.gameObject.activeInHierarchy, "no used oil at the gasoline point");
        Assert.Contains(_host.Runtime.Rendering.ParticleEffects, effect => effect.transform.IsChildOf(broken.transform) && effect.particleCount > 0);
    }

    [Fact]
    public void Its_machine_corner_shows_every_machine_at_work_with_an_item_on_its_intake_and_the_truck_loaded()
    {
        var corner = _host.Runtime.Rendering.MeshRenderers.First(renderer => InMachineCorner(renderer.transform)).transform.root;
        var players = corner.gameObject.GetComponentsInChildren<Lugnut.Engine.Animations.Animation>();

        Assert.Equal(5, players.Length);
        Assert.Equal(4, players.Count(player => player.isPlaying));
        // Four items beside the truck's load: the total also changes if an item is lost or doubled
        // anywhere in the group.
        Assert.Equal(4 + ShowcaseMachines.TruckLoad, corner.gameObject.GetComponentsInChildren<Lugnut.Game.Stacking.Stackable>().Length);
        Assert.Contains(_host.Runtime.Rendering.ParticleEffects, effect => InMachineCorner(effect.transform) && effect.particleCount > 0);
    }

    [Fact]
    public void Its_helpers_line_up_at_the_counter_the_carrier_loaded_and_move_up_as_the_front_one_leaves_and_comes_round_again()
    {
        var corner = _host.Runtime.Rendering.MeshRenderers.First(renderer => renderer.transform.root.name == ShowcaseAgents.GroupName).transform.root;
        var queue = corner.gameObject.GetComponentInChildren<Lugnut.Game.Framework.AgentWaitingQueue>()!;
        var helpers = corner.gameObject.GetComponentsInChildren<Lugnut.Game.Movement.AgentMover>();
        // Both name lists are sorted, so the helpers may be found in any order, but each name has
        // to appear as often as the table has it.
        Assert.Equal(AgentTuning.All.Select(kind => kind.Name).Order(), helpers.Select(helper => helper.name).Order());
        var carrier = helpers.Single(helper => helper.name == AgentTuning.Carrier.Name);
        Assert.Equal(ShowcaseAgents.CarriedWheels, carrier.GetComponentInChildren<Lugnut.Game.Stacking.StackManager>()!.StackedItems.Count);
        Assert.True(carrier.GetComponent<Lugnut.Engine.Animations.Animator>()!.GetBool(Lugnut.Game.Movement.AnimatorParameters.Stacking));

        // Every point they stop at or round lies on the corner's baked floor, clear of the crates and the counter.
        var grid = corner.gameObject.GetComponentInChildren<Lugnut.Engine.Navigation.NavSurface>()!.Grid;
        var points = Enumerable.Range(0, ShowcaseAgents.LinePoints).Select(ShowcaseAgents.LinePoint).Concat(ShowcaseAgents.Loop);
        Assert.All(points, point => Assert.True(grid.IsWalkable(point), $"{point} is not walkable"));
        // A point inside the crates must be blocked; without this check a grid that calls
        // everything walkable would pass.
        Assert.False(grid.IsWalkable(new Vector3(ShowcaseAgents.Crates.CenterX, 0f, ShowcaseAgents.Crates.CenterZ)));

        _host.RunUntil(() => queue.WaitingCount == 2, 5d, "Two in line");
        var front = queue.waitingItems[0];
        var second = queue.waitingItems[1];
        _host.RunUntil(() => queue.GetMyIndexInQueue(front) < 0, 10d, "The front one leaving");

        // The leave makes the second helper the first entry at once, but it still has to walk, so
        // its position is checked only after it arrives.
        Assert.Same(second, queue.waitingItems[0]);
        _host.RunUntil(second.ReachedToDestinationAndDir, 5d, "The second moving up");
        Assert.InRange(Vector3.Distance(second.transform.position, ShowcaseAgents.LinePoint(0)), 0f, 0.15f);
        _host.RunUntil(() => queue.GetMyIndexInQueue(front) >= 0, 15d, "The leaver joining again");
    }

    [Fact]
    public void World_labels_draw_under_the_screen_interface_and_are_placed_over_their_objects()
    {
        var list = DrawList;
        var label = Assert.Single(list.OfType<Text>(), text => text.text == "Lift bay 1");
        var title = Assert.Single(list.OfType<Text>(), text => text.text.Contains("Showcase", StringComparison.Ordinal));

        // A lower index is drawn earlier and so lies underneath. Both elements come from this
        // list, so neither index can be -1.
        Assert.True(IndexOf(list, label) < IndexOf(list, title));
        Assert.Equal(TextEffect.Outline, label.effect);
        var anchor = label.GetComponent<WorldAnchor>()!;
        Assert.True(anchor.isVisible);
        var box = _host.Runtime.Rendering.MeshRenderers.Single(renderer => renderer.name == "Box");
        Assert.Same(box.transform, anchor.target);
        // Viewport X runs from 0 to 1 across the view, so times 1280 it is in the label's pixels:
        // 0.5 gives 640. The label's centre may be off by one pixel.
        var overBox = Camera.main!.WorldToViewportPoint(box.transform.position + anchor.offset).X * 1280f;
        Assert.InRange(label.rectTransform.GetScreenRect().center.X, overBox - 1f, overBox + 1f);
        Assert.Contains(list.OfType<Image>(), image => image.sprite == GameIcons.Get(IconKind.Cash) && image.GetComponentInParent<WorldAnchor>() is not null);
    }

    [Fact]
    public void It_shows_all_the_icons_a_radial_ring_and_a_bar_that_fill_over_time()
    {
        var images = DrawList.OfType<Image>().ToList();
        Assert.All(Enum.GetValues<IconKind>(), kind => Assert.Contains(images, image => image.sprite == GameIcons.Get(kind)));

        var ring = Assert.Single(images, image => image.fillMethod == FillMethod.Radial360);
        var bar = Assert.Single(images, image => image.fillMethod == FillMethod.Horizontal);
        // Both fills are copied now because the elements change in place during the half second.
        var (ringBefore, barBefore) = (ring.fillAmount, bar.fillAmount);
        _host.RunSeconds(0.5d);

        Assert.NotEqual(ringBefore, ring.fillAmount);
        Assert.NotEqual(barBefore, bar.fillAmount);
        // The caption has to match the fill of the same frame: 0.424 reads as "42%".
        Assert.Equal($"{MathF.Round(ring.fillAmount * 100f)}%", ring.GetComponentInChildren<Text>()!.text);
    }

    [Fact]
    public void Clicking_the_button_lights_it_on_hover_and_counts_the_click()
    {
        var button = Assert.Single(DrawList.OfType<Button>());
        var counter = button.GetComponent<ClickCounter>()!;
        var centre = button.rectTransform.GetScreenRect().center;

        // This frame keeps the pointer away from the button to read its idle colour for the
        // comparison.
        Frame(new Vector2(5f, 5f), held: false);
        var idle = button.GetComponent<Image>()!.drawColor;
        Frame(centre, held: false);
        Assert.Equal(SelectionState.Highlighted, button.state);
        Assert.NotEqual(idle, button.GetComponent<Image>()!.drawColor);
        Frame(centre, held: true);
        Assert.Equal(SelectionState.Pressed, button.state);
        // The press is already down; letting go over the button completes the one click.
        Frame(centre, held: false);

        Assert.Equal(1, counter.Clicks);
        Assert.Equal("1 click", counter.Label!.text);
    }

    [Fact]
    public void Two_quick_taps_inside_one_frame_count_two_clicks()
    {
        var button = Assert.Single(DrawList.OfType<Button>());
        var counter = button.GetComponent<ClickCounter>()!;
        var centre = button.rectTransform.GetScreenRect().center;
        var input = _host.Runtime.Input;

        // Four events wait in the queue before the single frame below; a check of the held state
        // alone would see the pointer up before and after, and miss both taps.
        for (var i = 0; i < 2; i++)
        {
            input.QueuePointerEvent(Lugnut.Engine.Input.PointerPhase.Down, centre);
            input.QueuePointerEvent(Lugnut.Engine.Input.PointerPhase.Up, centre);
        }

        Frame(centre, held: false);

        Assert.Equal("2 clicks", counter.Label!.text);
    }

    public void Dispose() => _host.Dispose();

    private static int IndexOf(IReadOnlyList<InterfaceElement> list, InterfaceElement element)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] == element)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// The pointer is fed before the step so that this step sees it; a click made this way
    /// therefore takes two calls, one held and one not.
    /// </summary>
    private void Frame(Vector2 pointer, bool held)
    {
        _host.Runtime.Input.FeedPointer(pointer, held);
        _host.Step();
    }

    /// <summary>
    /// The root's name decides, so an object at any depth in the group counts.
    /// </summary>
    private static bool InMachineCorner(Transform transform) => transform.root.name == ShowcaseMachines.GroupName;

    /// <summary>In the machine corner, the helpers' corner or the car row, whose items and effects their own tests count.</summary>
    private static bool InCorner(Transform transform) => transform.root.name is ShowcaseMachines.GroupName or ShowcaseAgents.GroupName or ShowcaseCars.GroupName;
}
