/*
 * Checks that the animation player advances clip time by fixed frames and writes the sampled pose
 * to transforms. Most tests add a clip to the player of an AnimationRig, call Play, step the host
 * a counted number of frames, then read the hood's transform and the clip's state. The slide clips
 * run x from 0 to 1 over their length, so x equals the normalized time and can be checked
 * directly. The automatic-play tests that need a player configured before it wakes build a scene
 * on a host of their own. Two small components at the end act as gameplay code running inside the
 * frame.
 */
using Lugnut.Engine.Animations;
using Lugnut.Engine.Core;
using Lugnut.Engine.Hosting;
using Lugnut.Engine.Routines;
using AnimationPlayer = Lugnut.Engine.Animations.Animation;

namespace Lugnut.Engine.Tests.Animations;

public sealed class AnimationPlayerTests
{
    /// <summary>
    /// Looser than an exact match because clip time is a sum of many 1/60 s steps.
    /// </summary>
    private const int Precision = 4;
    private const int FramesPerSecond = 60;

    /// <summary>The hood moves along x from 0 to 1 over <paramref name="length"/> seconds.</summary>
    private static AnimationClip Slide(string name, float length = 1f, WrapMode wrapMode = WrapMode.Once) =>
        new AnimationClip(name, length, wrapMode).Position("Hood", Axis.X, AnimationCurve.Linear(0f, 0f, length, 1f));

    /// <summary>
    /// The clip lasts 1 s, so x shows how each mode folds the elapsed time. At 1.25 s Loop gives
    /// 1.25 - 1 = 0.25 and PingPong runs backwards to 2 - 1.25 = 0.75; at 2.25 s PingPong is going
    /// forwards again at 0.25. Once and ClampForever both show 1, but only ClampForever still
    /// counts as playing.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Once, 0.25f, 0.25f, true)]
    [InlineData(WrapMode.Once, 1.25f, 1f, false)]
    [InlineData(WrapMode.ClampForever, 1.25f, 1f, true)]
    [InlineData(WrapMode.Loop, 1.25f, 0.25f, true)]
    [InlineData(WrapMode.Loop, 2.5f, 0.5f, true)]
    [InlineData(WrapMode.PingPong, 1.25f, 0.75f, true)]
    [InlineData(WrapMode.PingPong, 2.25f, 0.25f, true)]
    public void Each_wrap_mode_decides_the_pose_and_whether_the_clip_still_plays(WrapMode mode, float seconds, float x, bool playing)
    {
        using var rig = new AnimationRig();
        rig.Player.AddClip(Slide("slide", 1f, mode));

        Assert.True(rig.Player.Play("slide"));
        // Rounding before the cast keeps a product just under a whole number from losing a frame;
        // 1.25 s becomes 75 frames.
        rig.Host.StepFrames((int)MathF.Round(seconds * FramesPerSecond));

        Assert.Equal(x, rig.Hood.transform.localPosition.X, Precision);
        Assert.Equal(playing, rig.Player.IsPlaying("slide"));
        Assert.Equal(playing, rig.Player.isPlaying);
    }

    [Fact]
    public void Play_shows_the_first_pose_at_once()
    {
        using var rig = new AnimationRig();
        var clip = new AnimationClip("up", 1f).Position("Hood", Axis.Y, AnimationCurve.Linear(0f, 2f, 1f, 3f));
        rig.Player.AddClip(clip);

        // No frame is stepped before the check, so Play itself has to sample the pose. The curve
        // starts at 2 because a start at 0 would look the same as an untouched hood.
        rig.Player.Play("up");

        Assert.Equal(2f, rig.Hood.transform.localPosition.Y);
    }

    [Fact]
    public void A_once_clip_plays_for_its_length_at_the_fixed_step_then_holds_its_last_pose()
    {
        using var rig = new AnimationRig();
        rig.Player.AddClip(Slide("slide", 0.5f));
        rig.Player.Play("slide");

        // Half a second is 30 frames. After 29 the clip is at 29/30 of its way and must still be
        // playing; the next step ends it.
        rig.Host.StepFrames(29);
        Assert.True(rig.Player.IsPlaying("slide"));
        Assert.True(rig.Hood.transform.localPosition.X < 1f);

        rig.Host.Step();
        Assert.False(rig.Player.IsPlaying("slide"));
        Assert.False(rig.Player.isPlaying);
        Assert.Equal(1f, rig.Hood.transform.localPosition.X);
        // A clip that ran out keeps its end time, unlike one ended by Stop, which goes back to
        // zero.
        Assert.Equal(1f, rig.Player["slide"].normalizedTime);

        rig.Host.StepFrames(10);
        Assert.Equal(1f, rig.Hood.transform.localPosition.X);
    }

    [Fact]
    public void Gameplay_that_plays_a_clip_and_waits_its_length_finds_it_finished()
    {
        using var rig = new AnimationRig();
        var clip = Slide("jack animation up", 0.5f);
        rig.Player.AddClip(clip);
        var waited = false;
        var driver = rig.Root.AddComponent<RoutineHost>();
        // The routine and the player count the same 0.5 s separately. When the wait ends the clip
        // must already be finished, or gameplay that waits for clip.length would see it one frame
        // short.
        driver.StartRoutine(PlayAndWait());

        var seconds = rig.Host.RunUntil(() => waited, 2.0);

        Assert.Equal(0.5, seconds, 3);
        Assert.False(rig.Player.IsPlaying(clip.name));
        Assert.Equal(1f, rig.Hood.transform.localPosition.X);

        IEnumerator<object?> PlayAndWait()
        {
            rig.Player.Play(clip.name);
            yield return Wait.Seconds(clip.length);
            waited = true;
        }
    }

    [Fact]
    public void Speed_two_halves_the_duration()
    {
        using var rig = new AnimationRig();
        rig.Player.AddClip(Slide("slide", 1f));
        // Speed is set on the state before Play and has to survive it. Fifteen frames at double
        // speed cover 15 / 60 * 2 = 0.5 s of clip time.
        rig.Player["slide"].speed = 2f;
        rig.Player.Play("slide");

        rig.Host.StepFrames(15);
        Assert.Equal(0.5f, rig.Hood.transform.localPosition.X, Precision);
        Assert.Equal(0.5f, rig.Player["slide"].time, Precision);

        // This makes 29 frames, or 58/60 of the clip, so the one step that follows is the one that
        // ends it.
        rig.Host.StepFrames(14);
        Assert.True(rig.Player.IsPlaying("slide"));
        rig.Host.Step();
        Assert.False(rig.Player.IsPlaying("slide"));
        Assert.Equal(1f, rig.Hood.transform.localPosition.X);
    }

    [Fact]
    public void At_speed_zero_the_game_scrubs_through_normalizedTime_and_sees_exactly_that_pose()
    {
        using var rig = new AnimationRig();
        rig.Player.AddClip(Slide("slide", 2f));
        rig.Player.Play("slide");
        var state = rig.Player["slide"];
        // At speed zero the clip stays playing but its time stands still, so the pose changes only
        // when normalizedTime is written.
        state.speed = 0f;

        // The values jump both ways and include both ends. Reaching 1 must not end this Once clip,
        // since the next value has to show again. Positions are fractions of the 2 s length, so
        // 0.1 means 0.2 s.
        foreach (var normalized in new[] { 0.1f, 0.5f, 1f, 0.3f, 0f, 0.75f })
        {
            state.normalizedTime = normalized;
            rig.Host.Step();

            Assert.Equal(normalized, rig.Hood.transform.localPosition.X, Precision);
            Assert.Equal(normalized, state.normalizedTime, Precision);
            Assert.True(rig.Player.IsPlaying("slide"));
        }

        // Without new writes the last pose has to hold; any hidden advance would add up over 30
        // frames.
        rig.Host.StepFrames(30);
        Assert.Equal(0.75f, rig.Hood.transform.localPosition.X, Precision);
    }

    [Fact]
    public void A_normalizedTime_set_in_Update_shows_in_the_same_frame_even_while_playing()
    {
        using var rig = new AnimationRig();
        rig.Player.AddClip(Slide("slide", 1f));
        rig.Player.Play("slide");
        var scrubber = rig.Root.AddComponent<Scrubber>();
        scrubber.State = rig.Player["slide"];
        rig.Host.Step(); // the scrubber starts

        scrubber.Target = 0.4f;
        // Update writes 0.4 before the player samples, and the player must show that time as it
        // is. Adding the frame's own step would give about 0.4167.
        rig.Host.Step();
        Assert.Equal(0.4f, rig.Hood.transform.localPosition.X, Precision);

        // Once the writes stop, the clip goes on from the written time, so one frame later it
        // stands at 0.4 + 1/60.
        scrubber.Target = null;
        rig.Host.Step();
        Assert.Equal(0.4f + (1f / FramesPerSecond), rig.Hood.transform.localPosition.X, Precision);
    }

    [Fact]
    public void A_normalizedTime_set_at_the_end_of_a_frame_shows_in_the_next_frame()
    {
        using var rig = new AnimationRig();
        rig.Player.AddClip(Slide("slide", 1f));
        rig.Player.Play("slide");
        // A speed of zero keeps the written 0.6 from moving on, so the only question left is in
        // which frame it appears.
        rig.Player["slide"].speed = 0f;
        rig.Root.AddComponent<RoutineHost>().StartRoutine(SetAtEndOfFrame());
        rig.Host.Step();
        Assert.Equal(0f, rig.Hood.transform.localPosition.X);

        rig.Host.Step();
        Assert.Equal(0.6f, rig.Hood.transform.localPosition.X, Precision);

        IEnumerator<object?> SetAtEndOfFrame()
        {
            // Resumes after this frame's pose has been applied, so the first step still shows 0
            // and the write waits for the second.
            yield return Wait.EndOfFrame;
            rig.Player["slide"].normalizedTime = 0.6f;
        }
    }

    [Fact]
    public void Playing_a_clip_stops_the_one_before_and_playing_again_restarts_from_zero()
    {
        using var rig = new AnimationRig();
        rig.Player.AddClip(Slide("open", 1f));
        // This clip drives z while the other drives x, so the two axes show separately what each
        // clip did.
        rig.Player.AddClip(new AnimationClip("close", 1f).Position("Hood", Axis.Z, AnimationCurve.Linear(0f, 0f, 1f, 1f)));
        rig.Player.Play("open");
        rig.Host.StepFrames(30);

        rig.Player.Play("close");
        rig.Host.StepFrames(6);

        Assert.False(rig.Player.IsPlaying("open"));
        Assert.True(rig.Player.IsPlaying("close"));
        // The replaced clip leaves x where its 30 frames brought it, while z has run 6 frames, or
        // 0.1 s.
        Assert.Equal(0.5f, rig.Hood.transform.localPosition.X, Precision);
        Assert.Equal(0.1f, rig.Hood.transform.localPosition.Z, Precision);

        // Playing the running clip again rewinds it and samples time zero within the call, with no
        // step needed.
        rig.Player.Play("close");
        Assert.Equal(0f, rig.Player["close"].time);
        Assert.Equal(0f, rig.Hood.transform.localPosition.Z);
    }

    [Fact]
    public void Play_of_an_unknown_name_returns_false_and_changes_nothing()
    {
        using var rig = new AnimationRig();
        rig.Player.AddClip(Slide("slide", 1f, WrapMode.Loop));
        rig.Player.Play("slide");

        // A failed Play must leave the current clip alone, so the name has to be looked up before
        // anything is stopped.
        Assert.False(rig.Player.Play("no such clip"));
        Assert.True(rig.Player.IsPlaying("slide"));
        Assert.False(rig.Player.IsPlaying("no such clip"));
        // The indexer throws for an unknown name, while GetState returns null, which suits callers
        // that only want to ask.
        Assert.Throws<KeyNotFoundException>(() => rig.Player["no such clip"]);
        Assert.Null(rig.Player.GetState("no such clip"));

        // A player without a default clip has nothing for the nameless Play to start, so it
        // reports false rather than throwing.
        var withoutDefault = rig.Hood.AddComponent<AnimationPlayer>();
        Assert.False(withoutDefault.Play());
        Assert.False(withoutDefault.isPlaying);
    }

    [Fact]
    public void Stop_ends_playing_and_rewinds_but_leaves_the_pose()
    {
        using var rig = new AnimationRig();
        // A looping clip does not end by itself, so when it is no longer playing, Stop is the
        // cause.
        rig.Player.AddClip(Slide("slide", 1f, WrapMode.Loop));
        rig.Player.Play("slide");
        rig.Host.StepFrames(30);

        rig.Player.Stop("slide");
        rig.Host.StepFrames(10);

        Assert.False(rig.Player.isPlaying);
        Assert.Equal(0f, rig.Player["slide"].time);
        // Time is back at zero but x stays at 0.5: rewinding does not sample the clip, so the
        // object does not snap back.
        Assert.Equal(0.5f, rig.Hood.transform.localPosition.X, Precision);

        rig.Player.Play("slide");
        rig.Player.Stop();
        Assert.False(rig.Player.IsPlaying("slide"));
    }

    [Fact]
    public void Setting_normalizedTime_on_a_state_that_is_not_playing_only_stores_it()
    {
        using var rig = new AnimationRig();
        rig.Player.AddClip(Slide("slide", 2f));

        // Half of the 2 s length is stored as 1 s. The hood stays at 0 through the frames that
        // follow, as only a playing state writes its pose.
        rig.Player["slide"].normalizedTime = 0.5f;
        rig.Host.StepFrames(3);

        Assert.Equal(1f, rig.Player["slide"].time);
        Assert.Equal(0.5f, rig.Player["slide"].normalizedTime);
        Assert.Equal(0f, rig.Hood.transform.localPosition.X);
        Assert.False(rig.Player.isPlaying);
    }

    [Fact]
    public void The_default_clip_plays_automatically_when_its_object_wakes_and_shows_its_first_pose()
    {
        using var host = new HeadlessHost();
        GameObject hood = null!;
        AnimationPlayer player = null!;
        // The clip is assigned while the scene is being built, before the objects wake, so it is
        // already there when the player wakes. The outer variables are filled by this callback,
        // and so are usable only after Start.
        host.Runtime.Scenes.Register("Garage", () =>
        {
            var car = new GameObject("Car");
            hood = new GameObject("Hood");
            hood.transform.SetParent(car.transform, worldPositionStays: false);
            player = car.AddComponent<AnimationPlayer>();
            player.clip = new AnimationClip("idle", 1f, WrapMode.Loop).Position("Hood", Axis.Y, AnimationCurve.Linear(0f, 0.5f, 1f, 1.5f));
        });

        host.Start("Garage");

        // No frame is stepped after Start, so playing and the first pose must both come from
        // waking. The clip is also found by its own name although AddClip was not called.
        Assert.True(player.IsPlaying("idle"));
        Assert.Equal(0.5f, hood.transform.localPosition.Y);
        Assert.Same(player.clip, player["idle"].clip);
    }

    [Fact]
    public void A_default_clip_set_just_after_adding_the_player_to_an_awake_object_starts_at_Start()
    {
        using var rig = new AnimationRig();
        // The hood is already awake here, so the player wakes inside AddComponent, before it has a
        // clip. The automatic play therefore has to be tried again at Start, during the next step.
        var player = rig.Hood.AddComponent<AnimationPlayer>();
        player.clip = new AnimationClip("wobble", 1f, WrapMode.Loop).Scale("", Axis.Y, AnimationCurve.Linear(0f, 2f, 1f, 3f));

        rig.Host.Step();

        Assert.True(player.isPlaying);
        // Exactly 2 means the first frame shows time zero; a clip already advanced by one step
        // would give about 2.0167.
        Assert.Equal(2f, rig.Hood.transform.localScale.Y);
    }

    [Fact]
    public void Without_playAutomatically_nothing_plays_until_Play()
    {
        using var host = new HeadlessHost();
        AnimationPlayer player = null!;
        host.Runtime.Scenes.Register("Garage", () =>
        {
            player = new GameObject("Car").AddComponent<AnimationPlayer>();
            // Set while the scene is being built, so it takes effect before either waking or Start
            // could begin the clip.
            player.playAutomatically = false;
            player.clip = Slide("slide");
        });
        host.Start("Garage");
        // The step takes the player past Start as well, the second moment at which a default clip
        // may begin. A direct Play must still find the clip afterwards.
        host.Step();

        Assert.False(player.isPlaying);
        Assert.True(player.Play());
        Assert.True(player.IsPlaying("slide"));
    }

    [Fact]
    public void Clips_can_be_added_under_another_name()
    {
        using var rig = new AnimationRig();
        var clip = Slide("slide");
        // The given name becomes the only key for this clip, and the state reports it as its name,
        // while the clip's own name no longer finds it.
        rig.Player.AddClip(clip, "hood open");

        Assert.True(rig.Player.Play("hood open"));
        Assert.False(rig.Player.Play("slide"));
        Assert.Equal("hood open", rig.Player["hood open"].name);
        Assert.Equal(clip.length, rig.Player["hood open"].length);
        Assert.Equal(WrapMode.Once, rig.Player["hood open"].wrapMode);
        Assert.True(rig.Player["hood open"].enabled);
    }

    /// <summary>Owns routines started by a test.</summary>
    private sealed class RoutineHost : Component;

    /// <summary>Writes <see cref="Target"/> into the state's normalizedTime in every Update while set.</summary>
    private sealed class Scrubber : Component
    {
        public AnimationState? State { get; set; }

        public float? Target { get; set; }

        protected override void Update()
        {
            // With no state or no target nothing is written, which lets a test hand control back
            // to the player by setting Target to null.
            if (State is not null && Target is { } target)
            {
                State.normalizedTime = target;
            }
        }
    }
}
