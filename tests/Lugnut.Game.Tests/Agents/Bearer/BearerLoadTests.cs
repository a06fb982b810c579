using Lugnut.Game.Agents;
using Lugnut.Game.Stacking;
using static Lugnut.Game.Tests.Agents.Bearer.BearerRig;

namespace Lugnut.Game.Tests.Agents.Bearer;

/// <summary>
/// What a carrier does with what it already carries when it picks a task: more of the same is topped up
/// before it is delivered, a load another task can take now is taken there, and only a load no task can
/// use goes into the trash can. Tyres come from a pile of four to a tyre shelf; wheels have a task of their
/// own (from an empty pile, so it is never chosen to pick) whose shelf is missing, has room, is full or is
/// switched off.
/// </summary>
public sealed class BearerLoadTests
{
    public enum WheelShelf
    {
        None,
        Room,
        Full,
        Off,
    }

    /// <param name="load">The back (capacity 4) at the start: T tyre, W wheel, - an empty entry.</param>
    /// <param name="anyItemTask">The tyre task carries any item instead of tyres.</param>
    /// <param name="firstStates">The carrier's first two changes of state.</param>
    /// <param name="wheelShelfAfter">What the wheel shelf holds at the end ("-" when there is none).</param>
    /// <param name="tyreShelfAfter">What the tyre shelf holds at the end, sorted.</param>
    [Theory]
    [InlineData("TT", WheelShelf.None, false, "pick deliver", "-", "TTTTTT")]
    [InlineData("WW", WheelShelf.Room, false, "deliver idle", "WW", "TTTT")]
    [InlineData("WWWW", WheelShelf.Room, false, "deliver idle", "WWWW", "TTTT")]
    [InlineData("WW", WheelShelf.None, false, "trash idle", "-", "TTTT")]
    [InlineData("WW", WheelShelf.Full, false, "trash idle", "W", "TTTT")]
    [InlineData("WW", WheelShelf.Off, false, "trash idle", "", "TTTT")]
    [InlineData("WWWW", WheelShelf.None, false, "trash idle", "-", "TTTT")]
    [InlineData("-", WheelShelf.None, false, "pick deliver", "-", "TTTT")]
    [InlineData("-W", WheelShelf.None, false, "trash idle", "-", "TTTT")]
    [InlineData("W", WheelShelf.None, true, "pick deliver", "-", "TTTTW")]
    public void A_carrier_tops_up_carries_on_or_bins_what_it_holds(string load, WheelShelf wheelShelf, bool anyItemTask, string firstStates, string wheelShelfAfter, string tyreShelfAfter)
    {
        RigPile? tyres = null;
        RigPile? tyreShelf = null;
        RigPile? wheels = null;
        var loaded = new List<Stackable>();
        using var rig = new BearerRig(4, r =>
        {
            tyres = r.Pile("Tyres", new Vector3(-6f, 0f, 0f), 10, "T", "T", "T", "T");
            tyreShelf = r.Pile("Tyre shelf", new Vector3(6f, 0f, 0f), 10);
            r.Task(anyItemTask ? null : Tyre, tyres, tyreShelf);
            if (wheelShelf != WheelShelf.None)
            {
                wheels = r.Pile("Wheel shelf", new Vector3(6f, 0f, -4f), wheelShelf == WheelShelf.Full ? 1 : 10, wheelShelf == WheelShelf.Full ? ["W"] : []);
                wheels.Stack.gameObject.SetActive(wheelShelf != WheelShelf.Off);
                r.Task(Wheel, r.Pile("Wheels", new Vector3(-6f, 0f, -4f), 10), wheels);
            }

            foreach (var entry in load)
            {
                if (entry == '-')
                {
                    r.Back.AddNullStackable();
                }
                else
                {
                    var item = r.Item(entry.ToString());
                    r.Back.AddStackable(item, true);
                    loaded.Add(item);
                }
            }
        });

        rig.RunUntil(() => !tyres!.Stack.HasAnyItem && rig.Machine.CurrentState is Bearer_State_Idle && !BackHoldsItems(rig), 90, "every tyre carried");

        Assert.Equal(tyreShelfAfter, string.Concat(Kinds(tyreShelf!.Stack).Order()));
        Assert.Equal(firstStates, string.Join(" ", rig.States.Take(2)));
        Assert.Equal(wheelShelfAfter, wheels is null ? "-" : Kinds(wheels.Stack));
        var wheelsLoaded = loaded.Where(item => ReferenceEquals(item.IDProvider, Wheel)).ToList();
        var binned = rig.States.Contains("trash");
        Assert.All(wheelsLoaded, wheel => Assert.Equal(!binned || anyItemTask, wheel.IsAlive()));
        Assert.Equal(load.Count(c => c == '-'), rig.Back.StackedItems.Count);
    }

    /// <summary>
    /// Sent to the trash can, the carrier stands there until its back is empty and 2 seconds more, and only
    /// then closes the can's transfer and goes on to work, with nothing left on its back.
    /// </summary>
    [Fact]
    public void A_carrier_at_the_trash_can_empties_its_back_and_closes_the_transfer_before_it_goes_on()
    {
        var loaded = new List<Stackable>();
        using var rig = new BearerRig(4, r =>
        {
            r.Task(Tyre, r.Pile("Tyres", new Vector3(-6f, 0f, 0f), 10, "T", "T"), r.Pile("Tyre shelf", new Vector3(6f, 0f, 0f), 10));
            for (var i = 0; i < 4; i++)
            {
                loaded.Add(r.Item("W"));
                r.Back.AddStackable(loaded[^1], true);
            }
        });
        double? emptied = null;
        rig.Back.StackableRemovedEvent += _ =>
        {
            if (!BackHoldsItems(rig) && rig.Machine.CurrentState is Bearer_State_TrashCan)
            {
                emptied = rig.Host.Seconds;
            }
        };

        rig.RunUntil(() => rig.Transfers.Any(t => t.What == "open Carrier"), 30, "the carrier picking tyres after the bin");

        var opened = rig.Transfers.Single(t => t.What == "open Trash can").Seconds;
        var closed = rig.Transfers.Single(t => t.What == "close Trash can").Seconds;
        Assert.Equal("trash idle pick", string.Join(" ", rig.States.Take(3)));
        Assert.NotNull(emptied);
        Assert.InRange(emptied.Value, opened, opened + 1);
        Assert.InRange(closed - emptied.Value, 2.0 - 0.02, 2.0 + 0.05);
        Assert.All(loaded, wheel => Assert.False(wheel.IsAlive()));
    }

    /// <summary>
    /// The trash can is waited for without a time limit while items keep leaving the back, however slowly
    /// (an item every 1.5 seconds here, eight of them), and given up only when nothing has left the back
    /// for <see cref="Bearer_State_TrashCan.StallSeconds"/> (a can whose grabber ignores the load): then the
    /// carrier closes the transfer after the usual 2 seconds with its load still on, instead of standing
    /// there for good.
    /// </summary>
    /// <param name="takes">How the can's grabber takes wheels: "slowly" or "none".</param>
    [Theory]
    [InlineData("slowly", (8 - 1) * 1.5 + 2.0, 0)] // the first wheel leaves at once
    [InlineData("none", Bearer_State_TrashCan.StallSeconds + 2.0, 8)]
    public void A_carrier_waits_at_the_trash_can_while_items_leave_and_gives_up_on_one_that_takes_none(string takes, double openSeconds, int leftOnBack)
    {
        using var rig = new BearerRig(8, r =>
        {
            r.Task(Tyre, r.Pile("Tyres", new Vector3(-6f, 0f, 0f), 10, "T"), r.Pile("Tyre shelf", new Vector3(6f, 0f, 0f), 10));
            r.Load("W", "W", "W", "W", "W", "W", "W", "W");
            var grabber = r.TrashCan.Trigger.GetComponent<StackedStackablesGrabber>()!;
            grabber.m_GrabbingInterval = 1.5f;
            if (takes == "none")
            {
                grabber.m_IgnoringIDs.Add(Wheel);
            }
        });
        int? leftAtClose = null;
        rig.TrashCan.Trigger.AgentExitEvent += _ => leftAtClose ??= rig.Back.StackedItems.Count;

        rig.RunUntil(() => leftAtClose is not null, 40, "the carrier leaving the trash can");

        var opened = rig.Transfers.First(t => t.What == "open Trash can").Seconds;
        var closed = rig.Transfers.First(t => t.What == "close Trash can").Seconds;
        Assert.InRange(closed - opened, openSeconds - 0.1, openSeconds + 0.2);
        Assert.Equal(leftOnBack, leftAtClose);
        Assert.Equal("trash idle", string.Join(" ", rig.States.Take(2)));
    }

    private static bool BackHoldsItems(BearerRig rig) => rig.Back.StackedItems.Any(item => item is not null);
}
