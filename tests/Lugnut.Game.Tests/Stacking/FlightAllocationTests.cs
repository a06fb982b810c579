/*
 * Passes twelve items back and forth between a grid pile and a column pile and checks that the
 * current thread allocates no managed memory once warm. A local function moves items on fixed
 * frame counts and steps the host. It runs once unmeasured, then again between two readings of the
 * allocation counter.
 */
using Lugnut.Game.Stacking;

namespace Lugnut.Game.Tests.Stacking;

public sealed class FlightAllocationTests
{
    [Fact]
    public void A_stream_of_flights_with_items_leaving_mid_flight_allocates_nothing_once_warm()
    {
        // Items hop from a grid pile to a column one every 0.1 s and back from the column's bottom every
        // 0.25 s, so flights start while others land and piles close up under flying items.
        using var grid = new PileRig(PileShape.Grid);
        var shelf = grid.Holder;
        shelf.maxCapacity = 12;
        var backPile = new GameObject("Back").AddComponent<StackManager>();
        var back = new GameObject("Back layout").AddComponent<StackLayout_SingleColumn>();
        // The layout is off while its pile and animation are assigned, so that enabling it happens
        // with both in place.
        back.enabled = false;
        back.m_StackHolder.target = backPile;
        back.m_ScriptableAnimationLoop = grid.Flight;
        back.enabled = true;
        for (var i = 0; i < 12; i++)
        {
            grid.Add($"Tyre {i}");
        }

        // The count carries over between calls of Play. 120 is a multiple of both 6 and 15, so the
        // measured run starts on the same beat as the warm-up.
        var frame = 0;
        void Play(int frames)
        {
            for (var i = 0; i < frames; i++, frame++)
            {
                Stackable? item = null;
                if (frame % 6 == 0 && shelf.GetLastStackable(ref item))
                {
                    backPile.AddStackable(item!, false);
                }

                if (frame % 15 == 0 && backPile.StackedItems.Count > 0 && backPile.StackedItems[0] is { } bottom && backPile.RemoveStackable(bottom))
                {
                    shelf.AddStackable(bottom, false);
                }

                grid.Host.Step();
            }
        }

        Play(120);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Play(240);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // An item lost or doubled during a hop would move this sum away from 12.
        Assert.Equal(12, shelf.StackedItems.Count + backPile.StackedItems.Count);
    }
}
