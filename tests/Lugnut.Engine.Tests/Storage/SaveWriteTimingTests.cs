/*
 * Checks at which frame ends the store starts a write, using a clock that moves only when the rig
 * ends a frame, so no test waits in real time. CountingSaveWriter counts the writes started and
 * can hold one open until Finish is called, which lets a test change values while a write is under
 * way. Failures are made by putting a folder where the save file belongs.
 */
using Lugnut.Engine.Tests.Fixtures;

namespace Lugnut.Engine.Tests.Storage;

/// <summary>When the store writes: coalesced while things change fast, backed off while writes fail.</summary>
public sealed class SaveWriteTimingTests : IDisposable
{
    private static readonly TimeSpan s_frame = TimeSpan.FromSeconds(1d / 60d);

    private readonly SaveFolderRig _rig = new();
    private readonly CountingSaveWriter _writer = new();

    [Fact]
    public void A_value_changed_every_frame_is_written_a_few_times_a_second_and_the_last_one_is_on_disk_after_flush()
    {
        var store = _rig.Open(_writer);

        for (var frame = 1; frame <= 120; frame++)
        {
            store.SetInt("frames", frame);
            _rig.EndFrame(store, s_frame);
        }

        // Two seconds of frames: one write at the first change, then one per interval.
        Assert.InRange(_writer.Started, 2, 9);
        // The file may lag behind by the part of an interval since the last write; 100 of 120
        // allows 20 frames, a third of a second.
        Assert.InRange(_rig.SavedInt("frames"), 100, 120);
        store.Flush();
        Assert.Equal(120, _rig.SavedInt("frames"));
    }

    [Fact]
    public void A_change_made_while_a_write_runs_goes_with_the_next_write_and_flush_waits_for_both()
    {
        _writer.HoldWrites = true;
        var store = _rig.Open(_writer);
        store.SetInt("cash", 1);
        _rig.EndFrame(store, s_frame);
        Assert.True(_writer.IsBusy);

        store.SetInt("cash", 2);
        // A full second passes, more than the write interval, so only the write still running can
        // hold the next one back.
        _rig.EndFrame(store, TimeSpan.FromSeconds(1));
        Assert.Equal(1, _writer.Started);

        _writer.Finish();
        Assert.Equal(1, _rig.SavedInt("cash"));
        _writer.HoldWrites = false;
        store.Flush();

        Assert.Equal(2, _writer.Started);
        Assert.Equal(2, _rig.SavedInt("cash"));
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void A_save_that_cannot_be_written_is_retried_less_and_less_often_reported_once_and_shown_until_it_works()
    {
        // A folder in the file's place: the rename over it fails every time, for root too.
        Directory.CreateDirectory(Path.Combine(_rig.SavePath, "in the way"));
        var store = _rig.Open(_writer);

        for (var frame = 0; frame < 10 * 60; frame++)
        {
            store.SetInt("frames", frame);
            _rig.EndFrame(store, s_frame);
        }

        // Ten seconds of failing: attempts at 0, 0.5, 1.5, 3.5 and 7.5 s, not 600.
        Assert.Equal(5, _writer.Started);
        Assert.Equal(5, store.FailedWrites);
        var line = Assert.Single(_rig.Lines);
        Assert.StartsWith($"Could not write the save file '{_rig.SavePath}'", line, StringComparison.Ordinal);
        Assert.NotNull(store.SaveProblem);
        Assert.True(store.IsDirty);

        Directory.Delete(_rig.SavePath, recursive: true);
        // Nothing is changed in this loop; the value left unsaved is what drives the retry. The
        // attempts so far were 0.5, 1, 2 and 4 seconds apart, and another doubling would put the
        // next at 15.5 s, past the loop's end at 14 s, so the delay has to stop growing.
        for (var frame = 0; frame < 4 * 60; frame++)
        {
            _rig.EndFrame(store, s_frame);
        }

        Assert.Null(store.SaveProblem);
        Assert.False(store.IsDirty);
        // The last value set in the failing loop, whose frames ran from 0 to 599.
        Assert.Equal(599, _rig.SavedInt("frames"));
        Assert.Equal($"The save file '{_rig.SavePath}' is written again.", _rig.Lines[^1]);
    }

    [Fact]
    public void A_flush_at_exit_tries_once_more_whatever_the_retry_delay()
    {
        Directory.CreateDirectory(_rig.SavePath);
        var store = _rig.Open(_writer);
        store.SetInt("cash", 1);
        _rig.EndFrame(store, s_frame);
        Assert.Equal(1, _writer.Started);

        // The clock has not moved since the failed attempt, so the retry delay is still running.
        store.Flush();

        Assert.Equal(2, _writer.Started);
        Assert.NotNull(store.SaveProblem);
    }

    public void Dispose() => _rig.Dispose();
}
