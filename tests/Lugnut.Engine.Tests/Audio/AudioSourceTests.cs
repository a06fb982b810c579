/*
 * Checks how an audio source starts, times, pauses and stops its voices, using a headless engine
 * and simulated time. The tests put a clip on a source, call it, advance the host and then read
 * isPlaying, time or the mixer's count of playing voices. Frame steps the host and syncs the
 * mixer, while RunSeconds and RunUntil are called on the host itself. Where an assert follows a
 * call with no frame in between, the change has to be immediate, so adding a frame there would
 * weaken the test.
 */
using Lugnut.Engine.Audio;
using Lugnut.Engine.Core;
using Lugnut.Engine.Tests.Audio.Support;

namespace Lugnut.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(0.5f, 2f)]
    [InlineData(0.3f, 0.5f)]
    [InlineData(1f, 1.5f)]
    public void A_clip_plays_for_its_length_divided_by_the_pitch(float length, float pitch)
    {
        using var rig = new AudioRig();
        rig.Source.clip = AudioRig.Clip(length);
        rig.Source.pitch = pitch;
        var seconds = length / pitch;

        rig.Source.Play();
        // FramesFor rounds down to whole frames and takes one off, so at least a frame of sound is
        // left here. The 2 frames below bring the total to one more than the rounded-down number,
        // which is past the end. A 0.3 s clip at pitch 0.5, for instance, has to last 0.6 s.
        rig.Frames(AudioRig.FramesFor(seconds, margin: -1));
        Assert.True(rig.Source.isPlaying);

        rig.Frames(2);
        Assert.False(rig.Source.isPlaying);
        Assert.Equal(0, rig.Mixer.PlayingVoiceCount);
    }

    [Fact]
    public void A_looping_clip_keeps_playing_and_its_time_wraps()
    {
        using var rig = new AudioRig();
        rig.Source.clip = AudioRig.Clip(0.5f);
        rig.Source.loop = true;

        rig.Source.Play();
        rig.Host.RunSeconds(2.3);

        Assert.True(rig.Source.isPlaying);
        // Four whole passes of 0.5 s take 2.0 of the 2.3 s, which leaves 0.3 s into the fifth. One
        // frame of tolerance covers time moving in frame-sized steps.
        Assert.Equal(0.3f, rig.Source.time, AudioRig.FrameDelta);
    }

    [Fact]
    public void A_pitch_change_while_playing_speeds_up_only_what_is_left()
    {
        using var rig = new AudioRig();
        rig.Source.clip = AudioRig.Clip(1f);
        rig.Source.Play();
        rig.Host.RunSeconds(0.5);

        // The change must not rescale what has already been heard: 0.5 s at pitch 1 plus 0.25 s at
        // pitch 2 makes 0.75 s in all.
        rig.Source.pitch = 2f;

        // Half a second of clip is left, at double speed.
        rig.Frames(AudioRig.FramesFor(0.25, margin: -1));
        Assert.True(rig.Source.isPlaying);
        rig.Frames(2);
        Assert.False(rig.Source.isPlaying);
    }

    [Fact]
    public void A_paused_clip_holds_its_time_and_resumes_where_it_was()
    {
        using var rig = new AudioRig();
        rig.Source.clip = AudioRig.Clip(0.5f);
        rig.Source.Play();
        rig.Host.RunSeconds(0.2);
        var heldAt = rig.Source.time;

        rig.Source.Pause();
        // The pause outlasts the 0.5 s clip, so a clock that kept running would show up as a
        // changed time.
        rig.Host.RunSeconds(1);
        Assert.False(rig.Source.isPlaying);
        Assert.Equal(heldAt, rig.Source.time);

        rig.Source.UnPause();
        Assert.True(rig.Source.isPlaying);
        // The limit is what was left of the clip at the pause plus one frame. A resume from the
        // beginning would need the full 0.5 s and overrun it.
        rig.Host.RunUntil(() => !rig.Source.isPlaying, maxSeconds: 0.5 - heldAt + AudioRig.FrameDelta);
    }

    [Theory]
    [InlineData("deactivate the object")]
    [InlineData("deactivate the parent")]
    [InlineData("disable the source")]
    [InlineData("destroy the object")]
    public void A_source_that_stops_being_enabled_stops_everything_it_plays(string how)
    {
        using var rig = new AudioRig();
        rig.Source.clip = AudioRig.Clip(1f);
        // Looping rules out the clip simply ending, so only the loss of the enabled state can stop
        // it.
        rig.Source.loop = true;
        rig.Source.Play();
        // The one-shot gives the source a second voice, so the voice count below stays above zero
        // if only the clip is stopped.
        rig.Source.PlayOneShot(AudioRig.Clip(1f, "shot"));
        rig.Frame();

        switch (how)
        {
            case "deactivate the object": rig.Speaker.SetActive(false); break;
            case "deactivate the parent": rig.Holder.SetActive(false); break;
            case "disable the source": rig.Source.enabled = false; break;
            // Stands for "destroy the object". In this case the calls further down reach an object
            // that is already destroyed, and the source must stay silent there too.
            default: EngineObject.Destroy(rig.Speaker); break;
        }

        rig.Frame();
        Assert.False(rig.Source.isPlaying);
        Assert.Equal(0, rig.Mixer.PlayingVoiceCount);
        Assert.DoesNotContain(rig.Source, rig.Mixer.Sources);

        // Coming back does not resume a source that does not play on its own.
        rig.Speaker.SetActive(true);
        rig.Holder.SetActive(true);
        rig.Source.enabled = true;
        rig.Frame();
        Assert.False(rig.Source.isPlaying);
    }

    [Fact]
    public void Play_on_awake_starts_the_clip_each_time_the_source_is_enabled()
    {
        AudioSource hum = null!;
        // The build callback runs inside the rig's constructor, while the scene is being built, so
        // hum is assigned before the first assert reads it. Unlike the rig's own source, hum keeps
        // the default playOnAwake.
        using var rig = new AudioRig(build: r =>
        {
            hum = new GameObject("Hum").AddComponent<AudioSource>();
            hum.clip = AudioRig.Clip(0.2f);
        });
        Assert.True(hum.isPlaying);

        // Runs well past the 0.2 s clip, so the restart below cannot be mistaken for the first
        // play still going on.
        rig.Host.RunSeconds(0.5);
        Assert.False(hum.isPlaying);

        hum.gameObject.SetActive(false);
        hum.gameObject.SetActive(true);
        Assert.True(hum.isPlaying);
    }

    [Fact]
    public void A_source_that_is_not_enabled_plays_nothing()
    {
        using var rig = new AudioRig();
        rig.Source.clip = AudioRig.Clip(1f);
        rig.Speaker.SetActive(false);

        rig.Source.Play();
        rig.Source.PlayOneShot(AudioRig.Clip(1f));
        // A frame passes before the asserts, so a request that was merely put off until the next
        // sync would be caught as well.
        rig.Frame();

        Assert.False(rig.Source.isPlaying);
        Assert.Equal(0, rig.Mixer.PlayingVoiceCount);
    }

    [Fact]
    public void Muting_silences_but_keeps_time()
    {
        AudioSource loud = null!;
        using var rig = new AudioRig(build: r =>
        {
            loud = new GameObject("Loud").AddComponent<AudioSource>();
            loud.playOnAwake = false;
        });
        var clip = AudioRig.Clip(0.5f);
        // Both sources share one clip and start with no frame between them, so their times can be
        // compared exactly and the mute is the only difference under test.
        rig.Source.clip = loud.clip = clip;
        rig.Source.mute = true;
        rig.Source.Play();
        loud.Play();

        rig.Host.RunSeconds(0.3);
        Assert.Equal(loud.time, rig.Source.time);
        Assert.True(rig.Source.isPlaying);

        // About 0.2 s of clip is left, within the 0.3 s limit. The muted source must have ended by
        // the very step in which the loud one does.
        rig.Host.RunUntil(() => !loud.isPlaying, maxSeconds: 0.3);
        Assert.False(rig.Source.isPlaying);
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_clip_and_end_on_their_own()
    {
        using var rig = new AudioRig();
        rig.Source.clip = AudioRig.Clip(0.6f);
        rig.Source.Play();
        rig.Source.PlayOneShot(AudioRig.Clip(0.3f, "pop"));
        // Puts the second one-shot about 0.1 s after the first, so the two overlap but end at
        // different times.
        rig.Frames(6);
        rig.Source.PlayOneShot(AudioRig.Clip(0.3f, "pop"), volumeScale: 0.5f);
        Assert.Equal(3, rig.Mixer.PlayingVoiceCount);

        // The first one-shot ends at 0.3 s, the clip at 0.6 s, the second one-shot at 0.4 s.
        rig.Host.RunSeconds(0.35 - rig.Host.Seconds);
        Assert.Equal(2, rig.Mixer.PlayingVoiceCount);
        rig.Host.RunSeconds(0.55 - rig.Host.Seconds);
        Assert.Equal(1, rig.Mixer.PlayingVoiceCount);
        Assert.True(rig.Source.isPlaying);

        rig.Host.RunSeconds(0.1);
        Assert.False(rig.Source.isPlaying);
    }

    [Fact]
    public void Stop_ends_the_clip_and_the_one_shots_at_once()
    {
        using var rig = new AudioRig();
        rig.Source.clip = AudioRig.Clip(1f);
        rig.Source.Play();
        rig.Source.PlayOneShot(AudioRig.Clip(1f));
        rig.Source.PlayOneShot(AudioRig.Clip(1f));

        // No frame runs between this call and the asserts, so all three voices must be gone when
        // Stop returns.
        rig.Source.Stop();

        Assert.False(rig.Source.isPlaying);
        Assert.Equal(0f, rig.Source.time);
        Assert.Equal(0, rig.Mixer.PlayingVoiceCount);
    }

    [Fact]
    public void Changing_the_clip_stops_the_one_playing()
    {
        using var rig = new AudioRig();
        rig.Source.clip = AudioRig.Clip(1f);
        rig.Source.Play();

        // The new clip is as long as the old one, so it is the assignment itself that stops
        // playback, and the new clip does not start by itself.
        rig.Source.clip = AudioRig.Clip(1f, "other");

        Assert.False(rig.Source.isPlaying);
    }

    [Fact]
    public void Each_run_has_its_own_mixer_with_the_silent_back_end_and_full_volume()
    {
        // The block disposes of the first rig before the second is built. The listener's volume
        // and mute are static, so without a reset at the start or end of a run they would leak
        // into the second rig.
        using (var first = new AudioRig())
        {
            first.InstallRecorder();
            AudioListener.volume = 0.2f;
            AudioListener.mute = true;
        }

        using var second = new AudioRig();

        Assert.Equal(1f, AudioListener.volume);
        Assert.False(AudioListener.mute);
        Assert.IsNotType<RecordingBackend>(second.Mixer.Backend);
    }
}
