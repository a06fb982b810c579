/*
 * Checks the floor marks, pallets, shelves, trash cans and signs that go with item piles by
 * building each one in a running headless engine and measuring the result. The tests don't look at
 * how a builder works: they collect the renderers and colliders under the returned object and
 * compare world bounds, colours and layers with the shared constants. xUnit creates a new instance
 * of the class for each test, so the constructor starts a separate host on an empty scene and
 * Dispose shuts it down afterwards.
 */
using Lugnut.Engine.Interface;
using Lugnut.Engine.Physics;
using Lugnut.Engine.Rendering;
using Lugnut.Levels.Building;
using Lugnut.Levels.Data;

namespace Lugnut.Game.Tests.Content;

public sealed class PileFixtureTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public PileFixtureTests()
    {
        // The scene must be registered before Start names it. Its builder adds nothing, so
        // whatever a test finds was built by that test.
        _host.Runtime.Scenes.Register("Empty", static () => { });
        _host.Start("Empty");
    }

    [Fact]
    public void A_zone_mark_is_paint_on_the_floor_filling_its_area_with_a_border_in_the_kinds_colour()
    {
        var area = new BlockSpec("Tyre zone", 2f, -1f, 2.4f, 1.6f);
        var mark = ZoneMarks.Build(area, ItemKinds.Tyre.Color);

        Assert.Empty(mark.GetComponentsInChildren<Collider>());
        var renderers = mark.GetComponentsInChildren<MeshRenderer>();
        // Merges the renderer boxes into one, which should run from 0.8 to 3.2 in X and from -1.8
        // to -0.2 in Z for this area.
        var bounds = renderers.Select(renderer => renderer.bounds).Aggregate((a, b) => a.Encapsulate(b));
        Assert.Equal(2f, bounds.center.X, 3);
        Assert.Equal(-1f, bounds.center.Z, 3);
        Assert.Equal(area.SizeX, bounds.size.X, 3);
        Assert.Equal(area.SizeZ, bounds.size.Z, 3);
        // Holding both the lowest and the highest point within the band also limits the whole mark
        // to a thickness of 0.02.
        Assert.InRange(bounds.min.Y, 0.02f, 0.04f);
        Assert.InRange(bounds.max.Y, 0.02f, 0.04f);

        // The border's colour shows in a ring round the pad: the pad lies above it, inset by the border's width.
        var border = renderers.Single(renderer => renderer.sharedMaterial!.color == ItemKinds.Tyre.Color).bounds;
        var pad = renderers.Single(renderer => renderer.name == ZoneMarks.PadName);
        Assert.NotEqual(ItemKinds.Tyre.Color, pad.sharedMaterial!.color);
        // The border shows on both sides of the pad, so its width is taken off twice.
        Assert.Equal(area.SizeX - (2f * PileFixtures.ZoneBorderWidth), pad.bounds.size.X, 3);
        Assert.Equal(area.SizeZ - (2f * PileFixtures.ZoneBorderWidth), pad.bounds.size.Z, 3);
        // The small tolerance lets the pad's underside touch the border's top despite float
        // rounding.
        Assert.True(pad.bounds.min.Y > border.max.Y - 1e-4f, "the pad does not lie on the border");
    }

    [Fact]
    public void A_pallet_or_shelf_top_is_where_its_pile_starts_and_nothing_of_a_pile_is_solid_but_its_footprint_for_people()
    {
        var pallet = Pallets.Build(new BlockSpec("Pallet", 0f, 0f, 1.1f, 0.9f));
        var shelf = Shelves.Build(new BlockSpec("Shelf", 0f, 3f, 1f, 0.8f));
        var bin = TrashCans.Build("Trash can", new Vector3(3f, 0f, 0f));
        var sign = PileSigns.Post("Sign", new Vector3(-2f, 0f, 0f), ItemKinds.Wheel.Color);

        // The highest point over the renderers is the surface a pile stands on, so it has to agree
        // with the constant or items would float or sink.
        var top = pallet.GetComponentsInChildren<MeshRenderer>().Max(renderer => renderer.bounds.max.Y);
        Assert.Equal(PileFixtures.PalletHeight, top, 4);
        Assert.Equal(PileFixtures.ShelfHeight, shelf.GetComponentsInChildren<MeshRenderer>().Max(renderer => renderer.bounds.max.Y), 4);
        Assert.InRange(bin.GetComponentsInChildren<MeshRenderer>().Min(renderer => renderer.bounds.min.Y), -0.001f, 0.001f);
        Assert.Equal(ItemKinds.Wheel.Color, sign.GetComponentsInChildren<MeshRenderer>().Single(renderer => renderer.name == PileSigns.BoardName).sharedMaterial!.color);

        // The mechanic walks into all of them: their one collider is the footprint people walk round, on the layer that meets nothing.
        var blockers = LayerMask.NameToLayer(Layers.NavigationBlockers);
        Assert.All([pallet, shelf, bin, sign], built =>
        {
            // Assert.Single fails on no collider as well as on two, and returns the one it found.
            var footprint = Assert.Single(built.GetComponentsInChildren<Collider>());
            Assert.Equal(blockers, footprint.gameObject.layer);
            Assert.False(footprint.isTrigger);
        });
    }

    [Fact]
    public void A_pile_label_shows_its_kinds_icon_and_name_over_the_pile()
    {
        var camera = new GameObject("Main Camera");
        camera.transform.position = new Vector3(0f, 9f, -10f);
        // Aimed at the origin, the camera has the label point two units above it about seven
        // degrees off the centre of its view.
        camera.transform.LookAt(Vector3.Zero);
        camera.AddComponent<Camera>();
        var canvas = InterfaceBlocks.Canvas("World labels", 0).transform;
        var pile = new GameObject("Pile").transform;

        var anchor = PileSigns.Label(ItemKinds.Spring, canvas, pile, new Vector3(0f, 2f, 0f));
        // The anchor's visibility is read only after a frame has run with the camera and canvas in
        // place.
        _host.Step();

        Assert.True(anchor.isVisible);
        Assert.Same(pile, anchor.target);
        Assert.Equal(ItemKinds.Spring.Label, anchor.GetComponentInChildren<Text>()!.text);
        Assert.Equal("Spring", anchor.GetComponentInChildren<Image>()!.sprite!.name);
    }

    public void Dispose() => _host.Dispose();
}
