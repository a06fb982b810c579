/*
 * Checks that a RunScoped slot keeps its value only for the run it was set in, and that components
 * can share one as a single-instance holder. The first tests use a bare slot with and without a
 * HeadlessHost; the others go through SlotHolder, which sets the slot in OnEnable and releases it
 * in OnDisable. Set needs a run in play, while reading or releasing without one just finds
 * nothing.
 */
using Lugnut.Engine.Core;
using Lugnut.Engine.Hosting;
using Lugnut.Engine.Tests.Fixtures;

namespace Lugnut.Engine.Tests.Hosting;

public sealed class RunScopedTests
{
    [Fact]
    public void A_slot_set_in_one_run_is_empty_in_the_next_even_if_the_first_is_never_disposed()
    {
        var slot = new RunScoped<string>();
        var first = new HeadlessHost();
        slot.Set("first run");
        Assert.Equal("first run", slot.Value);

        using var second = new HeadlessHost();
        Assert.Null(slot.Value);
        Assert.False(slot.Release("first run"));

        // Disposing the older run late must neither bring its value back nor disturb the run that
        // replaced it.
        first.Dispose();
        Assert.Null(slot.Value);
    }

    [Fact]
    public void Without_a_run_the_slot_reads_empty_and_cannot_be_taken()
    {
        var slot = new RunScoped<string>();

        Assert.Null(slot.Value);
        Assert.False(slot.Release("nobody"));
        Assert.Throws<InvalidOperationException>(() => slot.Set("orphan"));
    }

    [Fact]
    public void A_holder_takes_the_slot_when_enabled_and_gives_it_up_when_disabled_or_destroyed()
    {
        using var rig = new EngineRig();
        var holder = new GameObject("Holder").AddComponent<SlotHolder>();
        Assert.Same(holder, SlotHolder.Instance);

        holder.enabled = false;
        Assert.Null(SlotHolder.Instance);

        holder.enabled = true;
        Assert.Same(holder, SlotHolder.Instance);

        holder.gameObject.SetActive(false);
        Assert.Null(SlotHolder.Instance);

        holder.gameObject.SetActive(true);
        EngineObject.Destroy(holder.gameObject);
        // No frame runs after Destroy, so the slot has to be given up within that call.
        Assert.Null(SlotHolder.Instance);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_older_holder_going_away_leaves_a_newer_holder_in_the_slot(bool destroyOlder)
    {
        using var rig = new EngineRig();
        var older = new GameObject("Older").AddComponent<SlotHolder>();
        var newer = new GameObject("Newer").AddComponent<SlotHolder>();
        Assert.Same(newer, SlotHolder.Instance);

        if (destroyOlder)
        {
            EngineObject.Destroy(older.gameObject);
        }
        else
        {
            older.enabled = false;
        }

        // The older holder's OnDisable does call Release, but the slot ignores a release from
        // anyone other than its present holder.
        Assert.Same(newer, SlotHolder.Instance);
        Assert.True(SlotHolder.Slot.IsHeldBy(newer));
    }

    [Fact]
    public void Disposing_a_run_empties_its_slots_through_its_holders()
    {
        var host = new HeadlessHost();
        host.Runtime.Scenes.Register("Holders", static () => new GameObject("Holder").AddComponent<SlotHolder>());
        host.Start("Holders");
        var holder = SlotHolder.Instance;
        Assert.NotNull(holder);

        host.Dispose();

        Assert.Null(SlotHolder.Instance);
        // An empty slot alone proves little, since it also reads null with no run in play; the
        // count shows that OnDisable ran and its release succeeded.
        Assert.Equal(1, holder.Releases);
    }

    /// <summary>The usual single instance: holds the slot while enabled.</summary>
    private sealed class SlotHolder : Component
    {
        /// <summary>
        /// Static, so the tests share it; a value left by an earlier run reads as null in the next.
        /// </summary>
        public static readonly RunScoped<SlotHolder> Slot = new();

        public static SlotHolder? Instance => Slot.Value;

        public int Releases { get; private set; }

        protected override void OnEnable() => Slot.Set(this);

        protected override void OnDisable() => Releases += Slot.Release(this) ? 1 : 0;
    }
}
