using Lugnut.Game.Agents;
using static Lugnut.Game.Tests.Agents.Bearer.BearerRig;

namespace Lugnut.Game.Tests.Agents.Bearer;

/// <summary>How an idle carrier chooses: among equal tasks at random, a full back by list order, and with nothing to do it rests.</summary>
public sealed class BearerChoiceTests
{
    public enum NothingToDo
    {
        NoTask,
        ProviderEmpty,
        ProviderSwitchedOff,
        DestinationFull,
    }

    /// <summary>
    /// With no task it can do, the carrier walks to its rest point and stands there, staying idle; it
    /// decides again every frame, so the frame after a task becomes possible it is on its way to pick.
    /// </summary>
    [Theory]
    [InlineData(NothingToDo.NoTask)]
    [InlineData(NothingToDo.ProviderEmpty)]
    [InlineData(NothingToDo.ProviderSwitchedOff)]
    [InlineData(NothingToDo.DestinationFull)]
    public void With_nothing_to_do_a_carrier_rests_and_leaves_the_frame_after_work_appears(NothingToDo why)
    {
        RigPile? tyres = null;
        RigPile? shelf = null;
        using var rig = new BearerRig(4, r =>
        {
            tyres = r.Pile("Tyres", new Vector3(-6f, 0f, 0f), 10, why == NothingToDo.ProviderEmpty ? [] : ["T", "T"]);
            shelf = r.Pile("Tyre shelf", new Vector3(6f, 0f, 0f), 2, why == NothingToDo.DestinationFull ? ["T", "T"] : []);
            tyres.Stack.gameObject.SetActive(why != NothingToDo.ProviderSwitchedOff);
            if (why != NothingToDo.NoTask)
            {
                r.Task(Tyre, tyres, shelf);
            }
        });

        rig.RunUntil(() => Vector3.Distance(rig.Carrier.transform.position, rig.RestPoint.position) <= 0.5f, 20, "the carrier at its rest point");
        rig.Host.RunSeconds(3);
        Assert.True(Vector3.Distance(rig.Carrier.transform.position, rig.RestPoint.position) <= 0.5f);
        Assert.Empty(rig.States);
        Assert.IsType<Bearer_State_Idle>(rig.Machine.CurrentState);

        switch (why)
        {
            case NothingToDo.NoTask:
                rig.Task(Tyre, tyres!, shelf!);
                break;
            case NothingToDo.ProviderEmpty:
                tyres!.Stack.AddStackable(rig.Item("T"), true);
                break;
            case NothingToDo.ProviderSwitchedOff:
                tyres!.Stack.gameObject.SetActive(true);
                break;
            default:
                shelf!.Stack.SetMaxCapacity(4);
                break;
        }

        rig.Host.Step();
        Assert.Equal(["pick"], rig.States);
    }

    /// <summary>Resting, the carrier decides every frame without making garbage.</summary>
    [Fact]
    public void A_resting_carrier_decides_without_allocating()
    {
        using var rig = new BearerRig(4, r =>
        {
            // A task that cannot be done (its provider is empty), so every pass walks the whole list.
            r.Task(Tyre, r.Pile("Tyres", new Vector3(-6f, 0f, 0f), 10), r.Pile("Tyre shelf", new Vector3(6f, 0f, 0f), 10));
            r.Task(null, r.Pile("Garbage", new Vector3(-6f, 0f, -4f), 10), r.TrashCan);
        });
        rig.RunUntil(() => Vector3.Distance(rig.Carrier.transform.position, rig.RestPoint.position) <= 0.5f, 20, "the carrier at its rest point");
        rig.Host.StepFrames(30);

        var before = GC.GetAllocatedBytesForCurrentThread();
        rig.Host.StepFrames(300);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Empty(rig.States);
    }

    /// <summary>
    /// Tasks that can all be done are chosen among at random (the run's seeded randomness: each seed
    /// repeats its choice, and over seeds every task is chosen), while a full back goes to the first task
    /// in list order that can take its load, whatever the seed.
    /// </summary>
    [Theory]
    [InlineData(false, "A B")]
    [InlineData(true, "A")]
    public void Equal_tasks_are_chosen_at_random_and_a_full_back_by_list_order(bool fullBack, string chosenOverSeeds)
    {
        var chosen = new SortedSet<string>();
        for (var seed = 1; seed <= 16; seed++)
        {
            var first = FirstChoice(seed, fullBack);
            Assert.Equal(first, FirstChoice(seed, fullBack));
            chosen.Add(first);
        }

        Assert.Equal(chosenOverSeeds, string.Join(" ", chosen));
    }

    /// <summary>The shelf of the task the carrier first takes up: "A" or "B", two tasks alike in all but their piles.</summary>
    private static string FirstChoice(int seed, bool fullBack)
    {
        ResourceBearerTask? a = null;
        using var rig = new BearerRig(
            4,
            r =>
            {
                a = r.Task(Tyre, r.Pile("Tyres A", new Vector3(-6f, 0f, 2f), 10, "T"), r.Pile("Shelf A", new Vector3(6f, 0f, 2f), 10));
                r.Task(Tyre, r.Pile("Tyres B", new Vector3(-6f, 0f, -2f), 10, "T"), r.Pile("Shelf B", new Vector3(6f, 0f, -2f), 10));
                if (fullBack)
                {
                    r.Load("T", "T", "T", "T");
                }
            },
            seed);
        rig.Host.Step();
        Assert.Equal(fullBack ? "deliver" : "pick", rig.States.FirstOrDefault());
        return ReferenceEquals(rig.Machine.CurrentTask, a) ? "A" : "B";
    }
}
