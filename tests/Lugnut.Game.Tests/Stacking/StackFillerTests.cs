/*
 * Runs a StackFiller against a pile with room for three and checks in which frames its items
 * arrive. FillerRig builds the scene, counts the frames it steps and notes the current count at
 * each addition, so a test reads as a list of frame numbers. Frames last 0.01 s, which makes frame
 * 50 half a second.
 */
using Lugnut.Game.Stacking;
using Lugnut.Game.Tests.Support;

namespace Lugnut.Game.Tests.Stacking;

/// <summary>The filler on a pile of three, one item every 0.2 s; frames are hundredths of a second.</summary>
public sealed class StackFillerTests
{
    private static readonly ScriptableIDProvider s_tyre = new("Tyre");

    [Fact]
    public void It_waits_half_a_second_then_fills_at_its_pace_and_tops_up_within_half_a_second_of_a_take()
    {
        using var rig = new FillerRig();

        rig.StepTo(200);
        // The first item comes after 50 frames, the next two after 20 each, and then the pile is
        // full.
        Assert.Equal([50, 70, 90], rig.Arrivals);
        Stackable? taken = null;
        rig.Pile.GetLastStackable(ref taken);
        rig.StepTo(400);

        // Full from 0.9 s, it looks again every half second: 1.1, 1.6, 2.1.
        Assert.Equal([50, 70, 90, 210], rig.Arrivals);
        // No layout shows this pile, so items stay where the filler made them.
        Assert.All(rig.Pile.StackedItems, item => Assert.Equal(rig.SpawnPoint.position, item!.transform.position));
    }

    [Fact]
    public void A_disabled_filler_makes_nothing_and_starts_afresh_when_enabled_again()
    {
        using var rig = new FillerRig();
        rig.StepTo(60);
        rig.Filler.enabled = false;
        rig.StepTo(300);
        Assert.Equal([50], rig.Arrivals);

        rig.Filler.enabled = true;
        rig.StepTo(400);

        // Enabled at frame 300, it waits the first half second again: 350, then 370. The item from
        // frame 50 is still there, so the pile is then full.
        Assert.Equal([50, 350, 370], rig.Arrivals);
    }

    [Fact]
    public void A_changed_interval_applies_from_the_wait_after_the_next_item()
    {
        using var rig = new FillerRig();
        rig.StepTo(60);
        rig.Filler.m_SpawnInterval = 0.3f;
        rig.StepTo(200);

        // The wait running at frame 60 keeps its 0.2 s and ends at 70; only the next one takes 0.3
        // s and ends at 100.
        Assert.Equal([50, 70, 100], rig.Arrivals);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_its_spawn_point_it_makes_items_at_its_own_place(bool destroyed)
    {
        using var rig = new FillerRig();
        rig.Filler.transform.position = new Vector3(-3f, 0f, 4f);
        if (destroyed)
        {
            // The filler's field then still refers to a destroyed object, a different case from
            // null.
            EngineObject.Destroy(rig.SpawnPoint.gameObject);
        }
        else
        {
            rig.Filler.m_SpawnPoint = null;
        }

        // Past the first arrival at 50 and short of the second at 70, so exactly one item exists.
        rig.StepTo(60);

        Assert.Equal(rig.Filler.transform.position, Assert.Single(rig.Pile.StackedItems)!.transform.position);
    }

    [Fact]
    public void Waiting_by_a_full_pile_allocates_nothing()
    {
        using var rig = new FillerRig();
        // Full since frame 90, the filler has already looked once at 110, so first-use costs fall
        // before the measurement. The 500 measured frames cover ten more looks, from 160 to 610.
        rig.StepTo(150);

        var before = GC.GetAllocatedBytesForCurrentThread();
        rig.StepTo(650);
        // Read before the assertions, whose own allocations would count too.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(3, rig.Pile.StackedItems.Count);
        Assert.Equal(0, allocated);
    }

    private sealed class FillerRig : IDisposable
    {
        private readonly FixtureScene _run;
        private int _frame;

        public FillerRig()
        {
            var template = new Template<Stackable>("Tyre", static () =>
            {
                var item = new GameObject("Tyre").AddComponent<Stackable>();
                item.m_IDProvider = s_tyre;
                return item;
            });
            _run = new FixtureScene(
                () =>
                {
                    Pile = new GameObject("Tyre pile").AddComponent<StackManager>();
                    Pile.maxCapacity = 3;
                    SpawnPoint = new GameObject("Spawn").transform;
                    SpawnPoint.position = new Vector3(2f, 0.5f, -1f);
                    Filler = new GameObject("Filler").AddComponent<StackFiller>();
                    Filler.m_StackManager = Pile;
                    Filler.m_TargetStackableTemplate = template;
                    Filler.m_SpawnPoint = SpawnPoint;
                    Filler.m_SpawnInterval = 0.2f;
                },
                frameDelta: 0.01f);
            // The scene callback must have run inside the constructor above, or Pile would still
            // be null here.
            Pile.NewStackableAddedEvent += (_, _) => Arrivals.Add(_frame);
        }

        public StackManager Pile { get; private set; } = null!;

        public StackFiller Filler { get; private set; } = null!;

        public Transform SpawnPoint { get; private set; } = null!;

        public List<int> Arrivals { get; } = [];

        /// <summary>Steps until <paramref name="frame"/> frames have run since the scene was built.</summary>
        public void StepTo(int frame)
        {
            // The target is an absolute frame number, so a frame already reached steps nothing.
            while (_frame < frame)
            {
                // Counted before the step, so an item added during the first step is noted as
                // frame 1.
                _frame++;
                _run.Host.Step();
            }
        }

        public void Dispose() => _run.Dispose();
    }
}
