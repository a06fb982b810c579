/*
 * Checks the item kinds against the assets made from them: what tells two kinds apart, the one
 * kind asset their items share, and models whose measured size agrees with the numbers used for
 * stacking. The constructor starts an empty scene in a headless host, so that tests can
 * instantiate templates and measure their renderers. Theories receive a kind's identifier and look
 * its asset up again.
 */
using Lugnut.Engine.Physics;
using Lugnut.Engine.Rendering;
using Lugnut.Levels.Assets;
using Lugnut.Levels.Data;
using Lugnut.Levels.Icons;

namespace Lugnut.Game.Tests.Content;

public sealed class ItemKindTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in the order written, so the host exists before the item assets below
    /// are made.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly ItemAssets _items = new(new Cash());

    public ItemKindTests()
    {
        _host.Runtime.Scenes.Register("Empty", static () => { });
        _host.Start("Empty");
    }

    public static TheoryData<string> Kinds => [.. ItemKinds.All.Select(kind => kind.ID)];

    [Fact]
    public void Every_kind_has_its_own_identifier_colour_icon_and_kind_asset()
    {
        // Sequences are compared in order, so the assets must be listed in the same order as the
        // kinds.
        Assert.Equal(ItemKinds.All, _items.All.Select(item => item.Data));
        Assert.Equal(ItemKinds.All.Count, ItemKinds.All.Select(kind => kind.ID).Distinct(StringComparer.Ordinal).Count());
        Assert.Equal(ItemKinds.All.Count, ItemKinds.All.Select(kind => kind.Icon).Distinct().Count());
        // Comparing by reference counts objects: two kinds sharing one asset lower the count,
        // whatever their equality says.
        Assert.Equal(ItemKinds.All.Count, _items.All.Select(item => item.Kind).Distinct(ReferenceEqualityComparer.Instance).Count());
        Assert.All(_items.All, item => Assert.Equal(item.Data.ID, item.Kind.ID));
        Assert.All(ItemKinds.Garbage, kind => Assert.Contains(kind, ItemKinds.All));

        // Zone marks of two kinds side by side must not be mistaken for each other.
        for (var i = 0; i < ItemKinds.All.Count; i++)
        {
            for (var j = i + 1; j < ItemKinds.All.Count; j++)
            {
                var a = ItemKinds.All[i].Color;
                var b = ItemKinds.All[j].Color;
                // The three channel differences are added up: (1, 0.5, 0) and (0.9, 0.45, 0) are
                // 0.15 apart, too close to pass.
                var distance = MathF.Abs(a.r - b.r) + MathF.Abs(a.g - b.g) + MathF.Abs(a.b - b.b);
                Assert.True(distance > 0.2f, $"{ItemKinds.All[i].ID} and {ItemKinds.All[j].ID} are nearly the same colour.");
            }
        }
    }

    [Fact]
    public void The_run_has_one_kind_asset_per_identifier_however_often_its_items_are_made()
    {
        var assets = new GameAssets();
        var first = EngineObject.Instantiate(assets.Items.Tyre.Template);
        var second = EngineObject.Instantiate(assets.Items.Tyre.Template);

        Assert.Same(assets.Items.Tyre.Kind, first.IDProvider);
        Assert.Same(first.IDProvider, second.IDProvider);
        Assert.NotSame(first.gameObject, second.gameObject);
        Assert.Same(assets.Items.CashBill, assets.Items.Of(ItemKinds.CashBill));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void An_item_stands_on_its_pivot_and_its_step_is_its_models_height(string id)
    {
        // Single also fails the test when two assets carry the same identifier.
        var asset = _items.All.Single(item => item.Data.ID == id);
        var item = EngineObject.Instantiate(asset.Template, new Vector3(3f, 0f, -2f), Quaternion.Identity);

        Assert.Same(asset.Kind, item.IDProvider);
        Assert.Equal(id, item.ID);
        Assert.Equal(asset.Data.Step, item.StackPosition);
        Assert.Equal(asset.Data.Center, item.CenterPosition);

        var renderers = item.GetComponentsInChildren<MeshRenderer>();
        Assert.True(renderers.Length >= 2, $"{id} is a single primitive, not a model.");
        // The item was placed at height 0, so the top of the joined world bounds is the model's
        // height, and their bottom must be at the pivot.
        var bounds = renderers.Select(renderer => renderer.bounds).Aggregate((a, b) => a.Encapsulate(b));
        var height = bounds.max.Y;
        Assert.InRange(bounds.min.Y, -0.003f, 0.003f);
        Assert.Equal(0f, item.StackPosition.X);
        Assert.Equal(0f, item.StackPosition.Z);

        // Stacked, one item's top may not poke into the next, nor leave a gap that shows.
        Assert.InRange(item.StackPosition.Y, height - 0.003f, height + 0.02f);
        // The centre is stated in the item's data and not measured from the model, so it may be
        // off by 3 cm at most.
        Assert.InRange(item.CenterPosition.Y, bounds.center.Y - 0.03f, bounds.center.Y + 0.03f);
        Assert.InRange(bounds.size.X, 0.1f, 0.9f);
        Assert.InRange(bounds.size.Z, 0.1f, 0.9f);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void An_item_has_no_body_or_collider_and_is_drawn_in_its_own_colours(string id)
    {
        var asset = _items.All.Single(item => item.Data.ID == id);
        var item = EngineObject.Instantiate(asset.Template);

        Assert.Empty(item.GetComponentsInChildren<Collider>());
        Assert.Empty(item.GetComponentsInChildren<Rigidbody>());
        var colours = item.GetComponentsInChildren<MeshRenderer>().Select(renderer => renderer.sharedMaterial!.color).ToHashSet();
        foreach (var other in _items.All.Where(other => other != asset))
        {
            // Only the sets of colours count: two kinds may share some colours as long as one has
            // a colour the other lacks.
            var otherColours = EngineObject.Instantiate(other.Template).GetComponentsInChildren<MeshRenderer>().Select(renderer => renderer.sharedMaterial!.color);
            Assert.False(colours.SetEquals(otherColours), $"{id} and {other.Data.ID} are painted alike.");
        }
    }

    [Fact]
    public void Every_kind_has_an_icon_for_its_sign()
    {
        Assert.All(ItemKinds.All, kind => Assert.True(Enum.IsDefined(kind.Icon)));
        Assert.Contains(IconKind.Trash, Enum.GetValues<IconKind>());
    }

    public void Dispose() => _host.Dispose();
}
