using Lugnut.Game.Stacking;

namespace Lugnut.Game.Tests.Progression;

public sealed class UnlockZoneAllocationTests
{
    [Fact]
    public void Bills_flying_into_a_zone_and_a_zone_at_rest_allocate_nothing_beyond_the_bills_themselves_once_warm()
    {
        using var rig = new ZoneRig();
        rig.Host.Step();

        // The wallet makes each bill by design; here they are made beforehand, so only the zone's work is measured.
        var bills = new Stack<Stackable>();
        for (var i = 0; i < 120; i++)
        {
            var bill = new GameObject($"Bill {i}").AddComponent<Stackable>();
            bill.transform.position = new Vector3(0f, 1f, -3f);
            bills.Push(bill);
        }

        void Pay(int count)
        {
            for (var i = 0; i < count; i++)
            {
                rig.MoneyStack.AddStackable(bills.Pop(), false);
                rig.Host.StepFrames(6);
            }
        }

        // Warm up past 64 entries, so the stack's own list has grown to hold the rest.
        Pay(70);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Pay(50);
        rig.Host.StepFrames(120);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal((30, "30", 0), (rig.Saved, rig.Shown, rig.Layout.m_RunningAnimationsCount));
    }
}
