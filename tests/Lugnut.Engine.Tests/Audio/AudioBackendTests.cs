/*
 * Checks which commands the audio mixer sends to its back end, and when. A test installs a
 * recorder, drives the source of an AudioRig, and compares the log with an exact ordered list.
 * Changes on the source are gathered until the mixer syncs, which happens in each rig frame or by
 * a direct Sync call. Take returns the commands logged since the last call, so calling it midway
 * drops the setup. The number after # identifies a voice and goes up with each start on that
 * recorder.
 */
using Lugnut.Engine.Audio;
using Lugnut.Engine.Tests.Audio.Support;

namespace Lugnut.Engine.Tests.Audio;

public sealed class AudioBackendTests
{
    [Fact]
    public void A_clip_is_loaded_once_started_at_the_next_sync_and_stopped_when_the_engine_says_it_ended()
    {
        using var rig = new AudioRig();
        var backend = rig.InstallRecorder();
        rig.Source.clip = AudioRig.Clip(0.25f);

        rig.Source.Play();
        // Three frames give a single start, so a sync that finds nothing changed sends nothing.
        rig.Frames(3);
        Assert.Equal(["load tone", "start tone #1 volume 1 pitch 1"], backend.Take());

        rig.Host.RunUntil(() => !rig.Source.isPlaying, maxSeconds: 0.3);
        // The source ends by engine time while the host runs, but the back end hears of it only at
        // a sync, so one is made by hand.
        rig.Mixer.Sync();
        Assert.Equal(["stop #1"], backend.Take());

        rig.Source.Play();
        rig.Mixer.Sync();
        Assert.Equal(["start tone #2 volume 1 pitch 1"], backend.Take());
    }

    [Fact]
    public void Volume_and_pitch_changes_are_sent_once_each_with_the_master_volume_applied()
    {
        using var rig = new AudioRig();
        var backend = rig.InstallRecorder();
        rig.Source.clip = AudioRig.Clip(1f);
        rig.Source.Play();
        rig.Frame();
        backend.Take();

        rig.Source.volume = 0.5f;
        AudioListener.volume = 0.5f;
        rig.Source.pitch = 1.25f;
        rig.Frames(3);

        // The volume sent is source times master, 0.5 * 0.5 = 0.25. Both volumes changed before
        // one sync, so they arrive as one command, and the later frames repeat nothing.
        Assert.Equal(["volume #1 0.25", "pitch #1 1.25"], backend.Take());
    }

    [Theory]
    [InlineData("source mute")]
    [InlineData("master mute")]
    [InlineData("master volume 0")]
    [InlineData("no listener")]
    public void A_silenced_voice_is_started_at_volume_zero_and_still_stops_on_time(string silence)
    {
        // A missing listener has to be chosen when the rig is built, which is why the switch below
        // has no case for it.
        using var rig = new AudioRig(withListener: silence != "no listener");
        var backend = rig.InstallRecorder();
        rig.Source.clip = AudioRig.Clip(0.25f);
        switch (silence)
        {
            case "source mute": rig.Source.mute = true; break;
            case "master mute": AudioListener.mute = true; break;
            case "master volume 0": AudioListener.volume = 0f; break;
        }

        rig.Source.Play();
        rig.Frames(AudioRig.FramesFor(0.25, margin: 1));

        // Silence changes only the volume sent. The voice still starts and runs its 0.25 s, so
        // that a sound made audible midway would be at the right position.
        Assert.Equal(["load tone", "start tone #1 volume 0 pitch 1", "stop #1"], backend.Take());
    }

    [Fact]
    public void Unmuting_sends_the_volume_back()
    {
        using var rig = new AudioRig();
        var backend = rig.InstallRecorder();
        rig.Source.clip = AudioRig.Clip(1f);
        // Muted before the first sync, so the voice starts at zero. Unmuting then sends a volume
        // to the same voice instead of starting a new one.
        rig.Source.mute = true;
        rig.Source.Play();
        rig.Frame();

        rig.Source.mute = false;
        rig.Frame();

        Assert.Equal(["load tone", "start tone #1 volume 0 pitch 1", "volume #1 1"], backend.Take());
    }

    [Fact]
    public void Replaying_stops_the_old_voice_before_starting_the_new_one()
    {
        using var rig = new AudioRig();
        var backend = rig.InstallRecorder();
        rig.Source.clip = AudioRig.Clip(1f);
        rig.Source.Play();
        rig.Frame();

        rig.Source.Play();
        rig.Frame();

        // Both commands come from one sync, the stop first, so the two voices do not overlap. The
        // clip is not loaded again.
        Assert.Equal(["load tone", "start tone #1 volume 1 pitch 1", "stop #1", "start tone #2 volume 1 pitch 1"], backend.Take());
    }

    [Fact]
    public void One_shots_start_as_voices_of_their_own()
    {
        using var rig = new AudioRig();
        var backend = rig.InstallRecorder();
        var pop = AudioRig.Clip(0.2f, "pop");
        rig.Source.volume = 0.8f;

        rig.Source.PlayOneShot(pop);
        rig.Frame();
        rig.Source.PlayOneShot(pop, volumeScale: 0.5f);
        rig.Frame();
        rig.Host.RunSeconds(0.25);
        rig.Mixer.Sync();

        // The scale multiplies the source volume, 0.8 * 0.5 = 0.4. The second shot does not cut
        // off the first, and the clip they share is loaded once.
        Assert.Equal(["load pop", "start pop #1 volume 0.8 pitch 1", "start pop #2 volume 0.4 pitch 1", "stop #1", "stop #2"], backend.Take());
    }

    [Fact]
    public void A_sound_started_and_stopped_between_syncs_never_reaches_the_back_end()
    {
        using var rig = new AudioRig();
        var backend = rig.InstallRecorder();
        rig.Source.clip = AudioRig.Clip(1f);

        rig.Source.Play();
        rig.Source.PlayOneShot(AudioRig.Clip(1f));
        rig.Source.Stop();
        rig.Frame();

        // Even the load is missing, so clips are loaded when a sync starts them and not when Play
        // is called.
        Assert.Empty(backend.Take());
    }

    [Fact]
    public void Pausing_pauses_the_voice_and_unpausing_resumes_it()
    {
        using var rig = new AudioRig();
        var backend = rig.InstallRecorder();
        rig.Source.clip = AudioRig.Clip(1f);
        rig.Source.Play();
        rig.Frame();

        rig.Source.Pause();
        // Two paused frames must give one pause command, and the same voice #1 is resumed, not
        // restarted.
        rig.Frames(2);
        rig.Source.UnPause();
        rig.Frame();

        Assert.Equal(["load tone", "start tone #1 volume 1 pitch 1", "pause #1", "resume #1"], backend.Take());
    }

    [Fact]
    public void A_loop_the_back_end_lost_is_started_again()
    {
        using var rig = new AudioRig();
        var backend = rig.InstallRecorder();
        rig.Source.clip = AudioRig.Clip(0.5f);
        rig.Source.loop = true;
        rig.Source.Play();
        rig.Frame();
        backend.Take();

        // Drops the voice on the back end's side while the engine still counts the loop as
        // playing. The next sync starts it anew as #2, sends no stop for the lost one, and the
        // second frame does not start another.
        backend.Lose(1);
        rig.Frames(2);

        Assert.Equal(["start tone #2 volume 1 pitch 1 loop"], backend.Take());
    }

    [Fact]
    public void Deactivating_a_playing_source_stops_its_voices_at_the_next_sync()
    {
        using var rig = new AudioRig();
        var backend = rig.InstallRecorder();
        rig.Source.clip = AudioRig.Clip(1f);
        rig.Source.loop = true;
        rig.Source.Play();
        // A one-shot runs beside the loop, so deactivation has to end both voices and not just the
        // source's main one.
        rig.Source.PlayOneShot(AudioRig.Clip(1f, "shot"));
        rig.Frame();
        backend.Take();

        rig.Speaker.SetActive(false);
        rig.Frame();

        Assert.Equal(["stop #1", "stop #2"], backend.Take());
    }

    [Fact]
    public void A_new_back_end_takes_over_the_voices_still_playing()
    {
        using var rig = new AudioRig();
        var first = rig.InstallRecorder();
        rig.Source.clip = AudioRig.Clip(1f);
        rig.Source.Play();
        rig.Frame();
        first.Take();

        // Swapping back ends stops the old one's voices at once, without a sync. The new one gets
        // its voices at the next frame, loads the clip for itself and counts from #1.
        var second = rig.InstallRecorder();
        Assert.Equal(["stop #1"], first.Take());
        rig.Frame();
        Assert.Equal(["load tone", "start tone #1 volume 1 pitch 1"], second.Take());

        rig.Mixer.Backend = null;
        Assert.Equal(["stop #1"], second.Take());
    }

    [Fact]
    public void Syncing_and_playing_one_shots_allocate_nothing_once_warmed_up()
    {
        using var rig = new AudioRig();
        var backend = rig.InstallRecorder();
        // Writing log entries would allocate and be counted as the mixer's own, so the recorder is
        // silenced.
        backend.Recording = false;
        var pop = AudioRig.Clip(0.1f, "pop");
        rig.Source.clip = AudioRig.Clip(0.5f);
        rig.Source.loop = true;
        rig.Source.Play();
        // Each pop outlasts several frames, so the warm-up builds up overlapping voices and lets
        // reused storage grow to its working size before measuring.
        for (var i = 0; i < 30; i++)
        {
            rig.Source.PlayOneShot(pop);
            rig.Frame();
        }

        var allocated = 0L;
        for (var i = 0; i < 120; i++)
        {
            rig.Host.Step();
            // Measuring begins after the step, so only the volume change, the one-shot and the
            // sync are counted. The alternating volume gives every sync a change to send.
            var before = GC.GetAllocatedBytesForCurrentThread();
            rig.Source.volume = (i % 2 == 0) ? 0.5f : 1f;
            rig.Source.PlayOneShot(pop);
            rig.Mixer.Sync();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(0L, allocated);
    }
}
