/*
 * Feeds a series of focus states to SaveOnFocusLoss, one per frame, and counts how often it
 * flushes the store.
 */
using Lugnut.Desktop.Saves;
using Lugnut.Engine.Storage;

namespace Lugnut.Desktop.Tests.Saves;

public sealed class SaveOnFocusLossTests
{
    [Fact]
    public void The_save_is_flushed_once_each_time_the_window_loses_the_focus_not_every_frame_without_it()
    {
        var store = new FlushCountingStore();
        var saver = new SaveOnFocusLoss();
        bool[] focusPerFrame = [true, true, false, false, false, true, false, false];
        var flushesAfter = new List<int>();

        foreach (var focused in focusPerFrame)
        {
            saver.Check(focused, store);
            flushesAfter.Add(store.Flushes);
        }

        // Flushes come at the third and seventh frames, where focus goes from true to false.
        // Frames that stay unfocused, and the return of focus, add none.
        Assert.Equal([0, 0, 1, 1, 1, 1, 2, 2], flushesAfter);
    }

    private sealed class FlushCountingStore : MemorySettingsStore
    {
        public int Flushes { get; private set; }

        public override void Flush()
        {
            Flushes++;
            base.Flush();
        }
    }
}
