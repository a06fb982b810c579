/*
 * Measures the managed memory allocated on the current thread while a character visits a grabber's
 * zone over and over. One test announces visits by direct calls to the relay or an agent zone, the
 * other moves a body with two colliders through a trigger box. Both wire a back holding three
 * tyres to a shelf, run unmeasured visits first, then read the allocation counter around the
 * measured ones. The helper that repeats the visits also returns the items, so it must run for the
 * warm-up as well as for the measurement.
 */
using Lugnut.Game.Stacking;
using static Lugnut.Game.Tests.Stacking.GrabberRig;

namespace Lugnut.Game.Tests.Stacking;

/// <summary>
/// Characters step into and out of zones all day: once the grabbers' loops are warm, a visit makes no
/// garbage. Each visit moves items, and they are handed back afterwards, so the piles keep their size.
/// </summary>
public sealed class GrabberAllocationTests
{
    private const int WarmUpVisits = 20;
    private const int MeasuredVisits = 100;

    /// <param name="via">The zone's relay told directly, or an agent zone that agents announce themselves to.</param>
    /// <param name="framesInside">Leaving during the pause after an item, or after the back has run dry.</param>
    [Theory]
    [InlineData("relay", "", 8)]
    [InlineData("relay", "", 40)]
    [InlineData("relay", "T", 8)]
    [InlineData("relay", "T", 40)]
    [InlineData("agent zone", "", 8)]
    public void Entering_and_leaving_a_zone_allocates_nothing_once_warm(string via, string accepted, int framesInside)
    {
        using var rig = new GrabberRig();
        var (back, shelf, grabber) = Wire(rig, accepted);
        var moved = 0;
        shelf.NewStackableAddedEvent += (_, _) => moved++;
        var agents = via == "agent zone" ? AgentZone(rig) : null;
        // The delegate is created once, before the counter is read, so neither it nor its closure
        // counts towards the measured bytes.
        Action visit = () =>
        {
            if (agents is null)
            {
                rig.Relay.StartGrabbing(rig.Character);
                rig.Host.StepFrames(framesInside);
                rig.Relay.StopGrabbing(rig.Character);
            }
            else
            {
                agents.OnAgentEnter(rig.Character);
                rig.Host.StepFrames(framesInside);
                agents.OnAgentExit(rig.Character);
            }
        };

        Visits(rig, back, shelf, WarmUpVisits, visit);
        var movedBefore = moved;
        var before = GC.GetAllocatedBytesForCurrentThread();
        Visits(rig, back, shelf, MeasuredVisits, visit);
        // The difference is taken before the assertions, whose message strings would otherwise be
        // counted as garbage.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Zero bytes would prove nothing if the grabber had stood idle, so at least one item per
        // measured visit must have reached the shelf.
        Assert.True(moved - movedBefore >= MeasuredVisits, $"only {moved - movedBefore} items moved in {MeasuredVisits} visits");
        Assert.Equal(0, grabber.GrabbingCount);
    }

    [Fact]
    public void Walking_a_two_collider_character_in_and_out_of_a_zone_allocates_nothing_once_warm()
    {
        using var rig = new GrabberRig();
        var (back, shelf, grabber) = Wire(rig, "");
        var moved = 0;
        shelf.NewStackableAddedEvent += (_, _) => moved++;
        rig.ZoneVolume(new GameObject("Zone volume"), new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f));
        // The box is 4 m deep around the origin, so it spans z from -2 to 2. With the body at z =
        // -6 the nose sits at -5 and reaches -4.7 with its 0.3 m radius, so both colliders are
        // clear of the zone.
        var outside = new Vector3(0f, 1f, -6f);
        var (walker, _) = rig.TwoColliderWalker(outside);
        Action visit = () =>
        {
            walker.position = new Vector3(0f, 1f, 0f);
            // Setting the position alone tells the relay nothing; entering and leaving are noticed
            // while frames are stepped, hence the steps after each move.
            rig.Host.StepFrames(10);
            walker.position = outside;
            rig.Host.StepFrames(4);
        };

        Visits(rig, back, shelf, WarmUpVisits, visit);
        Assert.True(moved > 0, "the walker never grabbed: the zone did not see him");
        var movedBefore = moved;
        var before = GC.GetAllocatedBytesForCurrentThread();
        Visits(rig, back, shelf, MeasuredVisits, visit);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(moved - movedBefore >= MeasuredVisits, $"only {moved - movedBefore} items moved in {MeasuredVisits} visits");
        // With two colliders naming the same back, a leftover count here would mean that the
        // entries and exits did not cancel out.
        Assert.Equal(0, grabber.GrabbingCount);
    }

    private static (StackManager Back, StackManager Shelf, StackedStackablesGrabber Grabber) Wire(GrabberRig rig, string accepted)
    {
        var back = rig.BackPile(10, "T1", "T2", "T3");
        // The shelf is made directly instead of through the rig's Pile, which would append each
        // arrival to a list whose growth would show up as allocated bytes.
        var shelf = new GameObject("Shelf").AddComponent<StackManager>();
        shelf.maxCapacity = 10;
        var grabber = rig.Grabber<StackedStackablesGrabber>(grabber =>
        {
            grabber.m_GrabbingTriggerInterface = rig.Relay;
            grabber.m_TargetStackHolder = shelf;
            // The text serves only as a switch: empty means no filter, and any other value means
            // tyres only. The items are tyres, so they pass either way.
            grabber.m_AccpetedStackables = accepted.Length == 0 ? [] : [Tyre];
        });
        return (back, shelf, grabber);
    }

    private static AgentTrigger AgentZone(GrabberRig rig)
    {
        var zone = new GameObject("Agent zone");
        // The zone is inactive while the relay gets its two references, so it wakes with both set.
        zone.SetActive(false);
        var agents = zone.AddComponent<AgentTrigger>();
        var relay = zone.AddComponent<GrabberTrigger_Agent>();
        relay.m_AgentTrigger = agents;
        relay.m_GrabberTriggerInterface = rig.Relay;
        zone.SetActive(true);
        return agents;
    }

    /// <summary>Runs <paramref name="visit"/> <paramref name="count"/> times, handing the items back to the back after each.</summary>
    private static void Visits(GrabberRig rig, StackManager back, StackManager shelf, int count, Action visit)
    {
        for (var i = 0; i < count; i++)
        {
            visit();
            rig.Host.StepFrames(30);
            Stackable? item = null;
            // Drains the shelf until it has no tyre left. The three items are all tyres, so the
            // back starts the next visit with three again instead of running dry.
            while (shelf.GetStackable(Tyre.ID, ref item))
            {
                back.AddStackable(item!, true);
            }
        }
    }
}
