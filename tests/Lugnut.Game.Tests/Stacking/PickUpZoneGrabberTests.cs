/*
 * Puts a pile of tyres and bills in front of the garage spawn point, lays a trigger box over it
 * and lets the game run for three seconds. The test then compares what the mechanic carries, what
 * his cash gained and what the pile still holds.
 */
using Lugnut.Engine.Physics;
using Lugnut.Game.Movement;
using Lugnut.Game.Stacking;
using Lugnut.Game.Tests.Support;
using Lugnut.Levels.Data;

namespace Lugnut.Game.Tests.Stacking;

/// <summary>The garage mechanic's own pick-up zone: a pile whose zone names it gives him its items and its bills.</summary>
public sealed class PickUpZoneGrabberTests
{
    /// <summary>
    /// With ten tyres he stops at eight and the top two stay. In the last case the bill lies under
    /// those two tyres and is still collected, so a full back does not block the bills.
    /// </summary>
    [Theory]
    [InlineData("T B T B", 2, 2, "")]
    [InlineData("B B B", 0, 3, "")]
    [InlineData("T T T T T T T T T T", 8, 0, "T T")]
    [InlineData("B T T T T T T T T T T", 8, 1, "T T")]
    public void Standing_at_an_offered_pile_moves_its_items_to_his_back_and_its_bills_to_his_wallet(string pile, int carried, int gained, string left)
    {
        using var game = GarageHost.InGarage();
        var mechanic = EngineObject.FindAnyObjectByType<CharacterMover_Rigidbody_Simple>()!;
        var back = mechanic.GetComponentInChildren<StackManager>()!;
        var items = game.Assets.Items;
        var cashBefore = Cash.Value;

        var offered = new GameObject("Offered pile");
        offered.transform.position = PlayerTuning.SpawnPoint + new Vector3(0f, 0f, 1.5f);
        var offeredPile = offered.AddComponent<StackManager>();
        // Room for the longest case, which has eleven items.
        offeredPile.maxCapacity = 20;
        foreach (var letter in pile.Split(' '))
        {
            var item = EngineObject.Instantiate((letter == "B" ? items.CashBill : items.Tyre).Template, offered.transform);
            offeredPile.AddStackable(item, true);
        }

        var zone = new GameObject("Offered pile zone") { layer = LayerMask.NameToLayer(Layers.Triggers) };
        // Raised by half the box's height, so the box stands on the pile's level.
        zone.transform.position = offered.transform.position + new Vector3(0f, 0.5f, 0f);
        var box = zone.AddComponent<BoxCollider>();
        box.size = new Vector3(1.5f, 1f, 1.5f);
        box.isTrigger = true;
        // The zone is an object of its own; this reference links it to the pile.
        zone.AddComponent<TriggerDataProvider>().m_DataHolderObject = offered;

        game.Host.RunSeconds(3.0);

        Assert.Equal(carried, back.StackedItems.Count);
        Assert.All(back.StackedItems, item => Assert.Equal(items.Tyre.Kind, item!.IDProvider));
        Assert.Equal(cashBefore + gained, Cash.Value);
        Assert.Equal(left, string.Join(' ', offeredPile.StackedItems.Select(item => item!.IDProvider == items.Tyre.Kind ? "T" : "B")));
    }
}
