using Lugnut.Engine.Animations;
using Lugnut.Game.Production;
using Lugnut.Game.Stacking;
using Lugnut.Game.Tests.Support;
using Animation = Lugnut.Engine.Animations.Animation;

namespace Lugnut.Game.Tests.Production;

/// <summary>The truck with clips of 1 s in and out, a tyre every 0.2 s, 2 s away, into a pile of three.</summary>
public sealed class TireTruckTests
{
    private const string EnterClip = "Truck in";
    private const string ExitClip = "Truck out";

    private static readonly ScriptableIDProvider s_tyre = new("Tyre");

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(7)]
    public void It_comes_loaded_to_capacity_unloads_while_the_pile_has_room_and_leaves_only_when_empty(int capacity)
    {
        using var run = new FixtureScene(static () => { }, frameDelta: 0.01f);
        run.Host.Step();
        var input = new GameObject("Tyre drop").AddComponent<StackManager>();
        input.maxCapacity = 3;
        var root = new GameObject("Truck");
        root.SetActive(false);
        var load = root.AddComponent<StackManager>();
        load.maxCapacity = capacity;
        var loads = new List<(double Seconds, bool Immediate)>();
        load.NewStackableAddedEvent += (_, immediate) => loads.Add((run.Host.Seconds, immediate));
        var unloads = new List<double>();
        input.NewStackableAddedEvent += (_, _) => unloads.Add(run.Host.Seconds);
        var anim = root.AddComponent<Animation>();
        anim.playAutomatically = false;
        anim.AddClip(new AnimationClip(EnterClip, 1f).Position("", Axis.Z, AnimationCurve.Linear(0f, -10f, 1f, 0f)));
        anim.AddClip(new AnimationClip(ExitClip, 1f).Position("", Axis.Z, AnimationCurve.Linear(0f, 0f, 1f, -10f)));
        var truck = root.AddComponent<TireTruckManager>();
        truck.m_InputStackManager = input;
        truck.m_TruckStackManager = load;
        truck.m_TireTemplate = new Template<Stackable>("Tyre", static () =>
        {
            var tyre = new GameObject("Tyre").AddComponent<Stackable>();
            tyre.m_IDProvider = s_tyre;
            return tyre;
        });
        truck.m_Anim = anim;
        truck.m_EnterAnimationClip = anim.GetClip(EnterClip);
        truck.m_ExitAnimationClip = anim.GetClip(ExitClip);
        truck.m_UnloadInterval = 0.2f;
        truck.m_LoadingDuration = 2f;
        root.SetActive(true);

        run.Host.RunSeconds(0.51);
        Assert.Equal(capacity, load.StackedItems.Count);
        Assert.All(loads, entry => Assert.True(entry.Immediate));
        Assert.True(anim.IsPlaying(EnterClip));

        // 1 s in, then a tyre every 0.2 s: the pile of three is full, or the truck empty and on its way out.
        run.Host.RunSeconds(1.9);
        Assert.Equal(Math.Min(3, capacity), input.StackedItems.Count);
        Assert.Equal(Math.Max(0, capacity - 3), load.StackedItems.Count);
        Assert.Equal(capacity <= 3, anim.IsPlaying(ExitClip));
        if (capacity > 3)
        {
            // It waits by the full pile with tyres on board, and goes once the last of them is unloaded.
            run.Host.RunSeconds(2);
            Assert.Equal(capacity - 3, load.StackedItems.Count);
            Assert.False(anim.IsPlaying(ExitClip));
            var waited = run.Host.Seconds;
            while (!anim.IsPlaying(ExitClip) && run.Host.Seconds < waited + 5)
            {
                Stackable? tyre = null;
                while (input.GetLastStackable(ref tyre))
                {
                    EngineObject.Destroy(tyre!.gameObject);
                }

                run.Host.Step();
            }

            Assert.True(anim.IsPlaying(ExitClip));
            Assert.Empty(load.StackedItems);
        }

        var firstLoad = loads.Count;
        run.Host.RunUntil(() => loads.Count > firstLoad, 10, "the truck reloading");

        // The pause after the last tyre, out for its clip's second, away 2 s, half a second more: then it loads to capacity again.
        Assert.Equal(capacity, unloads.Count);
        Assert.Equal(unloads[^1] + 0.2 + 3.5, loads[firstLoad].Seconds, 2);
        Assert.Equal(capacity, load.StackedItems.Count);
    }
}
