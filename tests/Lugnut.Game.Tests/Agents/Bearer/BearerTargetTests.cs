using Lugnut.Game.Agents;
using static Lugnut.Game.Tests.Agents.Bearer.BearerRig;

namespace Lugnut.Game.Tests.Agents.Bearer;

/// <summary>Where a carrier is heading goes away, fills up or can take only part of the load.</summary>
public sealed class BearerTargetTests
{
    private static readonly Vector3 TyresAt = new(-6f, 0f, 0f);
    private static readonly Vector3 ShelfAt = new(6f, 0f, 0f);

    /// <summary>
    /// A destination with room for one more item counts as able to take: the carrier goes, one item moves,
    /// and the transfer ends 2 + 0.8 seconds after it opened with the rest still on the back. The next
    /// decisions find nothing that can take tyres, so it rests, until the shelf has room again.
    /// </summary>
    [Fact]
    public void A_destination_with_room_for_one_takes_one_and_the_carrier_decides_again()
    {
        RigPile? shelf = null;
        using var rig = new BearerRig(4, r =>
        {
            shelf = r.Pile("Tyre shelf", ShelfAt, 3, "T", "T");
            r.Task(Tyre, r.Pile("Tyres", TyresAt, 10, "T"), shelf);
            r.Load("T", "T", "T", "T");
        });

        rig.RunUntil(() => rig.Transfers.Any(t => t.What == "close Tyre shelf"), 20, "the delivery closing");
        var opened = rig.Transfers.Single(t => t.What == "open Tyre shelf").Seconds;
        var closed = rig.Transfers.Single(t => t.What == "close Tyre shelf").Seconds;

        Assert.Equal("deliver idle", string.Join(" ", rig.States));
        Assert.InRange(closed - opened, 2.8 - 0.02, 2.8 + 0.05);
        Assert.Equal("TTT", Kinds(shelf!.Stack));
        Assert.Equal("TTT", Kinds(rig.Back));

        rig.RunUntil(() => Vector3.Distance(rig.Carrier.transform.position, rig.RestPoint.position) <= 0.5f, 20, "the carrier at its rest point");
        Assert.Equal("deliver idle", string.Join(" ", rig.States));

        shelf.Stack.SetMaxCapacity(10);
        rig.RunUntil(() => Kinds(shelf.Stack) == "TTTTTTT" && !rig.Back.HasAnyItem, 30, "the rest delivered once there is room");
    }

    /// <summary>
    /// A carrier takes no more than its destination has room for, so nothing is left over to bin: from a
    /// pile of ten onto a shelf with room for three it carries three, and one that already carries enough
    /// goes straight on to the shelf without taking any.
    /// </summary>
    [Theory]
    [InlineData("", 3, "TTT", 1)]
    [InlineData("T", 3, "TTT", 1)]
    [InlineData("TTT", 3, "TTT", 0)]
    [InlineData("", 8, "TTTTTT", 1)]
    public void A_carrier_picks_no_more_than_its_destination_can_take(string load, int room, string dropped, int pickTransfers)
    {
        RigPile? shelf = null;
        using var rig = new BearerRig(6, r =>
        {
            shelf = r.Pile("Tyre shelf", ShelfAt, 20, [.. Enumerable.Repeat("T", 20 - room)]);
            r.Task(Tyre, r.Pile("Tyres", TyresAt, 10, [.. Enumerable.Repeat("T", 10)]), shelf);
            r.Load([.. load.Select(c => c.ToString())]);
        });

        rig.RunUntil(() => rig.Transfers.Any(t => t.What == "close Tyre shelf"), 20, "the first delivery");

        Assert.Equal(20 - room + dropped.Length, shelf!.Stack.StackedItems.Count);
        Assert.Equal(Math.Max(0, load.Length - room), rig.Back.StackedItems.Count);
        Assert.Equal(pickTransfers, rig.Transfers.Count(t => t.What == "open Carrier"));
        Assert.DoesNotContain("trash", rig.States);
    }

    /// <summary>
    /// The pick transfer stays open until the back is full or holds as much as the shelf has room for, or
    /// for 2 seconds at the most when the provider runs dry first; the carrier then delivers whatever it has.
    /// Its grabber takes the first tyre at once and the next ones a tenth of a second apart.
    /// </summary>
    [Theory]
    [InlineData("T", 1, 10, 2.0, 2)]
    [InlineData("", 1, 10, 2.0, 1)]
    [InlineData("", 6, 10, 0.3, 4)]
    [InlineData("T", 6, 3, 0.1, 3)]
    public void A_pick_ends_when_the_back_has_enough_or_after_two_seconds(string load, int tyresToPick, int shelfRoom, double openSeconds, int carried)
    {
        using var rig = new BearerRig(4, r =>
        {
            r.Task(Tyre, r.Pile("Tyres", TyresAt, 10, [.. Enumerable.Repeat("T", tyresToPick)]), r.Pile("Tyre shelf", ShelfAt, shelfRoom));
            r.Load([.. load.Select(c => c.ToString())]);
        });
        int? atClose = null;
        rig.Pick.m_AgentTrigger!.AgentExitEvent += _ => atClose ??= rig.Back.StackedItems.Count;

        rig.RunUntil(() => atClose is not null, 20, "the pick closing");

        var opened = rig.Transfers.First(t => t.What == "open Carrier").Seconds;
        var closed = rig.Transfers.First(t => t.What == "close Carrier").Seconds;
        Assert.InRange(closed - opened, openSeconds - 0.02, openSeconds + 0.05);
        Assert.Equal(carried, atClose);
        Assert.Equal("pick deliver", string.Join(" ", rig.States));
    }

    public enum Heading
    {
        PickWalk,
        PickWalkForShelf,
        DeliverWalk,
        TrashWalk,
        PickTransfer,
        DeliverTransfer,
        TrashTransfer,
    }

    /// <summary>
    /// What the carrier heads for is destroyed, switched off or (a provider) emptied on the way or while
    /// items move, or the destination it picks for (<see cref="Heading.PickWalkForShelf"/>) goes while it walks to
    /// pick: the walk or the wait ends at once and the carrier is idle again (a pick cut short delivers
    /// what it got first), without opening a transfer to it (on the way) and with the transfer closed
    /// (while items move), so it takes nothing it could only bin. With nothing else to do it then goes to
    /// its rest point.
    /// </summary>
    [Theory]
    [InlineData(Heading.PickWalk, "destroyed")]
    [InlineData(Heading.PickWalk, "switched off")]
    [InlineData(Heading.PickWalk, "emptied")]
    [InlineData(Heading.PickWalkForShelf, "destroyed")]
    [InlineData(Heading.PickWalkForShelf, "switched off")]
    [InlineData(Heading.DeliverWalk, "destroyed")]
    [InlineData(Heading.DeliverWalk, "switched off")]
    [InlineData(Heading.TrashWalk, "destroyed")]
    [InlineData(Heading.TrashWalk, "switched off")]
    [InlineData(Heading.PickTransfer, "destroyed")]
    [InlineData(Heading.PickTransfer, "switched off")]
    [InlineData(Heading.DeliverTransfer, "destroyed")]
    [InlineData(Heading.DeliverTransfer, "switched off")]
    [InlineData(Heading.TrashTransfer, "destroyed")]
    [InlineData(Heading.TrashTransfer, "switched off")]
    public void A_carrier_gives_up_on_what_is_gone_at_once(Heading heading, string change)
    {
        RigPile? tyres = null;
        RigPile? shelf = null;
        using var rig = new BearerRig(heading == Heading.DeliverTransfer ? 20 : 4, r =>
        {
            tyres = r.Pile("Tyres", TyresAt, 10, heading switch
            {
                Heading.PickWalk or Heading.PickWalkForShelf => ["T", "T"],
                Heading.PickTransfer => [.. Enumerable.Repeat("T", 10)],
                _ => [],
            });
            shelf = r.Pile("Tyre shelf", ShelfAt, 30);
            r.Task(Tyre, tyres, shelf);
            switch (heading)
            {
                case Heading.DeliverWalk:
                    r.Load("T", "T", "T", "T");
                    break;
                case Heading.DeliverTransfer:
                    r.Load([.. Enumerable.Repeat("T", 20)]);
                    break;
                case Heading.TrashWalk:
                case Heading.TrashTransfer:
                    // Wheels no task carries, and tyres to pick, so that the carrier bins the wheels first.
                    tyres.Stack.AddStackable(r.Item("T"), true);
                    r.Load("W", "W", "W", "W");
                    break;
            }
        });
        var (target, zone) = heading switch
        {
            Heading.PickWalk or Heading.PickTransfer => (tyres!, "Tyres"),
            Heading.PickWalkForShelf => (shelf!, "Tyre shelf"),
            Heading.DeliverWalk or Heading.DeliverTransfer => (shelf!, "Tyre shelf"),
            _ => (rig.TrashCan, "Trash can"),
        };
        var onTheWay = heading is Heading.PickWalk or Heading.PickWalkForShelf or Heading.DeliverWalk or Heading.TrashWalk;
        var opensOn = heading is Heading.PickWalk or Heading.PickWalkForShelf or Heading.PickTransfer ? "Carrier" : zone;
        if (onTheWay)
        {
            rig.Host.RunSeconds(0.5);
        }
        else
        {
            rig.RunUntil(() => rig.Transfers.Any(t => t.What == $"open {opensOn}"), 20, "the transfer opening");
            rig.Host.StepFrames(3);
        }

        var statesBefore = rig.States.Count;
        switch (change)
        {
            case "destroyed":
                EngineObject.Destroy(target.Stack.gameObject);
                break;
            case "switched off":
                target.Stack.gameObject.SetActive(false);
                break;
            default:
                foreach (var item in target.Stack.StackedItems.ToList())
                {
                    target.Stack.RemoveStackable(item!);
                    EngineObject.Destroy(item!.gameObject);
                }

                break;
        }

        rig.Host.StepFrames(2);

        // A pick cut short carries what it got to the shelf first.
        Assert.Equal(heading == Heading.PickTransfer ? "deliver" : "idle", rig.States.Skip(statesBefore).FirstOrDefault());
        Assert.Equal(onTheWay ? 0 : 1, rig.Transfers.Count(t => t.What == $"open {opensOn}"));
        Assert.Equal(onTheWay ? 0 : 1, rig.Transfers.Count(t => t.What == $"close {opensOn}"));
        rig.RunUntil(() => Vector3.Distance(rig.Carrier.transform.position, rig.RestPoint.position) <= 0.5f, 20, "the carrier at its rest point");
    }

    public enum Drop
    {
        MachineDisabled,
        CarrierDeactivated,
        CarrierDestroyed,
        StateChanged,
    }

    /// <summary>
    /// A carrier dropped while items move (its machine switched off, its object switched off or destroyed, its state
    /// changed from outside) closes the transfer it opened, so the grabber stops: no item moves afterwards.
    /// </summary>
    [Theory]
    [InlineData("pick", Drop.MachineDisabled)]
    [InlineData("pick", Drop.CarrierDeactivated)]
    [InlineData("pick", Drop.CarrierDestroyed)]
    [InlineData("pick", Drop.StateChanged)]
    [InlineData("deliver", Drop.MachineDisabled)]
    [InlineData("deliver", Drop.CarrierDeactivated)]
    [InlineData("deliver", Drop.CarrierDestroyed)]
    [InlineData("deliver", Drop.StateChanged)]
    [InlineData("trash", Drop.MachineDisabled)]
    [InlineData("trash", Drop.CarrierDeactivated)]
    [InlineData("trash", Drop.CarrierDestroyed)]
    [InlineData("trash", Drop.StateChanged)]
    public void A_carrier_dropped_mid_transfer_closes_it(string transfer, Drop drop)
    {
        using var rig = MidTransfer(transfer, out _);
        var zone = ZoneOf(transfer);
        rig.RunUntil(() => rig.Transfers.Any(t => t.What == $"open {zone}"), 20, "the transfer opening");
        rig.Host.RunSeconds(0.5);

        switch (drop)
        {
            case Drop.MachineDisabled:
                rig.Machine.enabled = false;
                break;
            case Drop.CarrierDeactivated:
                rig.Carrier.SetActive(false);
                break;
            case Drop.CarrierDestroyed:
                EngineObject.Destroy(rig.Carrier);
                break;
            default:
                // Idle decides at once: with no task left it stays, rather than going back for more.
                rig.Idle.m_ResourceBearerTasks.Clear();
                rig.Machine.ChangeState(rig.Idle);
                break;
        }

        var backAfterDrop = rig.Back.StackedItems.Count;
        rig.Host.RunSeconds(1.5);

        Assert.Equal(1, rig.Transfers.Count(t => t.What == $"close {zone}"));
        Assert.Equal(backAfterDrop, rig.Back.StackedItems.Count);
        Assert.InRange(backAfterDrop, 1, 19);
    }

    /// <summary>
    /// A carrier switched off mid-transfer and on again starts its state's pass afresh: it opens the transfer
    /// again, finishes the job (every tyre on the shelf, every wheel binned) and leaves no transfer open.
    /// </summary>
    [Theory]
    [InlineData("pick", Drop.MachineDisabled)]
    [InlineData("pick", Drop.CarrierDeactivated)]
    [InlineData("deliver", Drop.MachineDisabled)]
    [InlineData("deliver", Drop.CarrierDeactivated)]
    [InlineData("trash", Drop.MachineDisabled)]
    [InlineData("trash", Drop.CarrierDeactivated)]
    public void A_carrier_switched_off_and_on_mid_transfer_starts_again_and_finishes(string transfer, Drop drop)
    {
        using var rig = MidTransfer(transfer, out var shelf);
        var zone = ZoneOf(transfer);
        var wheels = rig.Back.StackedItems.Where(item => item is not null && ReferenceEquals(item.IDProvider, Wheel)).ToList();
        rig.RunUntil(() => rig.Transfers.Any(t => t.What == $"open {zone}"), 20, "the transfer opening");
        rig.Host.RunSeconds(0.5);
        SetOn(rig, drop, false);
        rig.Host.StepFrames(5);
        SetOn(rig, drop, true);

        rig.RunUntil(() => rig.Transfers.Count(t => t.What == $"open {zone}") == 2, 10, "the transfer opening again");
        var tyres = transfer == "trash" ? 1 : transfer == "pick" ? 30 : 20;
        rig.RunUntil(() => Kinds(shelf.Stack).Length == tyres && !rig.Back.HasAnyItem && rig.Machine.CurrentState is Bearer_State_Idle, 60, "every tyre on the shelf and the back empty");

        Assert.All(wheels, wheel => Assert.False(wheel!.IsAlive()));
        foreach (var name in new[] { "Carrier", "Tyre shelf", "Trash can" })
        {
            Assert.Equal(rig.Transfers.Count(t => t.What == $"open {name}"), rig.Transfers.Count(t => t.What == $"close {name}"));
        }
    }

    private static void SetOn(BearerRig rig, Drop drop, bool on)
    {
        if (drop == Drop.MachineDisabled)
        {
            rig.Machine.enabled = on;
        }
        else
        {
            rig.Carrier.SetActive(on);
        }
    }

    private static string ZoneOf(string transfer) => transfer switch { "pick" => "Carrier", "trash" => "Trash can", _ => "Tyre shelf" };

    /// <summary>A carrier with a long transfer ahead: 30 tyres to pick, 20 to deliver or 20 wheels to bin (and one tyre to pick after).</summary>
    private static BearerRig MidTransfer(string transfer, out RigPile shelf)
    {
        RigPile? built = null;
        var rig = new BearerRig(20, r =>
        {
            // To bin: wheels no task carries, with a tyre to pick so that the carrier empties its back first.
            var tyres = r.Pile("Tyres", TyresAt, 40, transfer switch { "pick" => [.. Enumerable.Repeat("T", 30)], "trash" => ["T"], _ => [] });
            built = r.Pile("Tyre shelf", ShelfAt, 40);
            r.Task(Tyre, tyres, built);
            if (transfer != "pick")
            {
                r.Load([.. Enumerable.Repeat(transfer == "trash" ? "W" : "T", 20)]);
            }
        });
        shelf = built!;
        return rig;
    }
}
