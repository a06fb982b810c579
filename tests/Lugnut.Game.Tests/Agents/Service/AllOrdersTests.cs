/*
 * Measures how a worker hands its carried items to an all-items service. The back is filled with
 * empty entries, wheels and dampers, the worker enters the state, and each item reaching the
 * service's stack is recorded with the time since entry. Kinds, counts and gaps are then checked.
 */
using Lugnut.Game.Stacking;
using Lugnut.Game.Tests.Cars.Services;

namespace Lugnut.Game.Tests.Agents.Service;

/// <summary>Handing an all-items service every item of its kind the worker carries.</summary>
public sealed class AllOrdersTests
{
    /// <summary>
    /// One frame in seconds, used as slack because events can only fall on a frame.
    /// </summary>
    private const double Frame = 1.0 / 60;

    [Theory]
    [InlineData(6, 2, 0)]
    [InlineData(6, 0, 0)]
    [InlineData(2, 0, 3)]
    [InlineData(0, 3, 0)]
    [InlineData(0, 0, 2)]
    public void Every_item_of_the_kind_is_handed_over_a_tenth_apart_after_half_a_second_and_the_rest_stays_on_the_back(int ofKind, int others, int emptyEntries)
    {
        using var rig = new ServiceWorkerRig();
        var service = rig.ListAllItems(BodyRig.Wheel);
        for (var i = 0; i < emptyEntries; i++)
        {
            rig.Back.AddNullStackable();
        }

        ServiceWorkerRig.Fill(rig.Back, BodyRig.Wheel, ofKind);
        ServiceWorkerRig.Fill(rig.Back, BodyRig.Damper, others);
        var handed = new List<(double Time, Stackable Item)>();
        var start = 0.0;
        // Reads start when the event fires, so the value set just before entry is the one used.
        service.StackManager!.NewStackableAddedEvent += (item, _) => handed.Add((rig.Host.Seconds - start, item));

        start = rig.Host.Seconds;
        rig.Enter(rig.AllItems);
        rig.RunUntilDone();

        Assert.True(service.IsDone);
        Assert.Equal(ofKind, handed.Count);
        Assert.All(handed, h => Assert.Same(BodyRig.Wheel, h.Item.m_IDProvider));
        Assert.Equal(others, rig.Back.ItemsCount(BodyRig.Damper));
        Assert.Equal(0, rig.Back.ItemsCount(BodyRig.Wheel));
        if (ofKind > 0)
        {
            Assert.InRange(handed[0].Time, 0.5, 0.5 + (3 * Frame));
        }

        for (var i = 1; i < handed.Count; i++)
        {
            // At least a tenth and at most one frame more, about 0.117; the 1e-6 absorbs rounding.
            Assert.InRange(handed[i].Time - handed[i - 1].Time, 0.1 - 1e-6, 0.1 + Frame + 1e-6);
        }

        var doneAt = rig.TimeOf("done CarService_AllItems");
        // Done comes a tenth after the last item, or after the opening half second when there is
        // none. Six items end near 1.0, so done is due near 1.1, with three frames of slack.
        Assert.InRange(doneAt, ofKind == 0 ? 0.5 : handed[^1].Time + 0.1 - 1e-6, (ofKind == 0 ? 0.5 : handed[^1].Time + 0.1) + (3 * Frame));
    }
}
