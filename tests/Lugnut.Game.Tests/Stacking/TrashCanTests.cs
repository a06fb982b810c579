/*
 * Runs a TrashCan against a grid pile from PileRig and checks when a thrown item is destroyed and
 * when it stays. Can ties the can to the rig's layout and holder, then a test adds items and steps
 * the host, part way through a flight or until the pile settles. An item goes when it lands while
 * the can is enabled.
 */
using Lugnut.Game.Stacking;

namespace Lugnut.Game.Tests.Stacking;

/// <summary>A trash can on a grid pile: what lands there vanishes, once it has landed.</summary>
public sealed class TrashCanTests
{
    [Theory]
    [InlineData(false, 1)]
    [InlineData(false, 4)]
    [InlineData(true, 1)]
    [InlineData(true, 4)]
    public void Every_item_thrown_in_lands_then_leaves_the_pile_and_is_destroyed(bool isImmediate, int count)
    {
        using var rig = new PileRig(PileShape.Grid);
        var can = Can(rig);
        var items = new List<Stackable>();
        for (var i = 0; i < count; i++)
        {
            items.Add(rig.Add($"Broken wheel {i}", isImmediate: isImmediate));
            rig.Host.RunSeconds(0.1);
        }

        rig.Settle();

        // Reached is compared in order, so the items must land in the order they were thrown.
        Assert.Equal(items, rig.Reached);
        Assert.Empty(rig.Holder.StackedItems);
        Assert.All(items, item => Assert.False(item.IsAlive()));
        Assert.True(can.isActiveAndEnabled);
    }

    [Fact]
    public void An_item_still_flying_in_is_kept_until_it_lands()
    {
        using var rig = new PileRig(PileShape.Grid);
        Can(rig);
        var item = rig.Add("Broken wheel");

        rig.Host.RunSeconds(PileRig.FlightSeconds / 2);

        Assert.True(item.IsAlive());
        Assert.Single(rig.Holder.StackedItems);
        rig.Settle();
        Assert.False(item.IsAlive());
    }

    [Fact]
    public void A_disabled_can_keeps_what_lands_and_an_enabled_one_takes_the_next()
    {
        using var rig = new PileRig(PileShape.Grid);
        var can = Can(rig);
        can.enabled = false;
        var kept = rig.Add("Kept");
        rig.Settle();

        can.enabled = true;
        var thrown = rig.Add("Thrown");
        rig.Settle();

        // This one landed while the can was off, and enabling the can later does not sweep up what
        // already rests there.
        Assert.True(kept.IsAlive());
        Assert.False(thrown.IsAlive());
        Assert.Equal([kept], rig.Holder.StackedItems);
        Assert.Equal(Vector3.Zero, rig.RestingAt(kept));
    }

    private static TrashCan Can(PileRig rig)
    {
        var can = new GameObject("Trash can").AddComponent<TrashCan>();
        // Switched off while the fields are set, so that enabling happens with both layout and
        // holder in place.
        can.enabled = false;
        can.m_StackLayout = (StackingLayout_Grid3D)rig.Layout;
        can.m_StackManager = rig.Holder;
        can.enabled = true;
        return can;
    }
}
