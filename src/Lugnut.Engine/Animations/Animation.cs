using System.Diagnostics.CodeAnalysis;
using Lugnut.Engine.Core;

namespace Lugnut.Engine.Animations;

/// <summary>
/// Plays clips on its object and the objects below it, one clip at a time. Clips are added under a name;
/// <see cref="Play(string)"/> starts one from the beginning (and shows its first pose at once), and the
/// playing clip is sampled once per frame in <c>LateUpdate</c>, so a time or <c>normalizedTime</c> written
/// in <c>Update</c> (or after the previous frame's sampling) shows in this frame.
/// <list type="bullet">
/// <item>Once: at the end the last pose is sampled and the clip stops playing; its time stays at the end.</item>
/// <item>ClampForever: the last pose is held and the clip keeps playing. Loop and PingPong keep playing.</item>
/// <item>Speed 0 freezes the time: the game then scrubs with <c>normalizedTime</c>, and exactly that pose shows
/// (also at 1: a frozen Once clip does not stop, so it can be scrubbed back).</item>
/// </list>
/// </summary>
public sealed class Animation : Component
{
    /// <summary>Slack in seconds when deciding that a Once clip reached its end (frame deltas add up inexactly).</summary>
    private const double EndTolerance = 1e-5;

    private readonly List<AnimationState> _states = [];
    private AnimationState? _playing;
    private bool _hasPlayed;

    /// <summary>The default clip: the one <see cref="Play()"/> and <see cref="playAutomatically"/> play.</summary>
    public AnimationClip? clip { get; set; }

    /// <summary>
    /// Play the default clip when the component is enabled and nothing is playing. If the default clip is set
    /// only after the component was enabled (added to an awake object), it starts at the component's Start.
    /// </summary>
    public bool playAutomatically { get; set; } = true;

    /// <summary>True while a clip is playing.</summary>
    public bool isPlaying => _playing is not null;

    public int clipCount => _states.Count;

    /// <summary>The state of the clip added under <paramref name="name"/>; throws for a name that was never added.</summary>
    public AnimationState this[string name] =>
        GetState(name) ?? throw new KeyNotFoundException($"'{gameObject.name}' has no animation clip named '{name}'.");

    internal int CurrentFrame => gameObject.Runtime.Clock.FrameCount;

    /// <summary>The state of the clip added under <paramref name="name"/>, or null.</summary>
    public AnimationState? GetState(string name)
    {
        foreach (var state in _states)
        {
            if (state.name == name)
            {
                return state;
            }
        }

        return null;
    }

    public bool TryGetState(string name, [NotNullWhen(true)] out AnimationState? state)
    {
        state = GetState(name);
        return state is not null;
    }

    public AnimationClip? GetClip(string name) => GetState(name)?.clip;

    /// <summary>Adds <paramref name="clip"/> under its own name.</summary>
    public AnimationState AddClip(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        return AddClip(clip, clip.name);
    }

    /// <summary>Adds <paramref name="clip"/> under <paramref name="name"/>, replacing a clip added under that name before.</summary>
    public AnimationState AddClip(AnimationClip clip, string name)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentException.ThrowIfNullOrEmpty(name);
        RemoveClip(name);
        var state = new AnimationState(this, clip, name);
        _states.Add(state);
        return state;
    }

    /// <summary>Removes the clip added under <paramref name="name"/> (stopping it if it plays).</summary>
    public void RemoveClip(string name)
    {
        var state = GetState(name);
        if (state is null)
        {
            return;
        }

        if (_playing == state)
        {
            _playing = null;
        }

        _states.Remove(state);
    }

    /// <summary>Plays the default <see cref="clip"/> (adding it under its name if needed); false without one.</summary>
    public bool Play()
    {
        if (clip is null)
        {
            return false;
        }

        AnimationState? state = null;
        foreach (var candidate in _states)
        {
            if (candidate.clip == clip)
            {
                state = candidate;
                break;
            }
        }

        Begin(state ?? AddClip(clip));
        return true;
    }

    /// <summary>
    /// Plays the clip added under <paramref name="name"/> from its beginning (its end when its speed is
    /// negative), stopping the clip that played before, and shows its first pose at once. False, and
    /// nothing changes, when there is no such clip.
    /// </summary>
    public bool Play(string name)
    {
        var state = GetState(name);
        if (state is null)
        {
            return false;
        }

        Begin(state);
        return true;
    }

    /// <summary>Stops playing and rewinds every clip to time 0; the pose stays as it is.</summary>
    public void Stop()
    {
        _playing = null;
        foreach (var state in _states)
        {
            state.SetTime(0);
        }
    }

    /// <summary>Stops the clip added under <paramref name="name"/> if it plays and rewinds it to time 0.</summary>
    public void Stop(string name)
    {
        var state = GetState(name);
        if (state is null)
        {
            return;
        }

        if (_playing == state)
        {
            _playing = null;
        }

        state.SetTime(0);
    }

    public bool IsPlaying(string name) => _playing is not null && _playing.name == name;

    /// <summary>Shows the playing clip's pose at its current time now, without advancing it.</summary>
    public void Sample()
    {
        if (_playing is not null)
        {
            Evaluate(_playing);
        }
    }

    internal bool IsCurrent(AnimationState state) => _playing == state;

    internal void SetEnabled(AnimationState state, bool value)
    {
        if (value && _playing != state && _states.Contains(state))
        {
            StopPlaying();
            _playing = state;
            _hasPlayed = true;
        }
        else if (!value && _playing == state)
        {
            _playing = null;
        }
    }

    /// <summary>The copy gets the same clips under the same names, with their speeds and wrap modes, none playing; it samples its own objects.</summary>
    internal override void CopyStateFrom(Component original, CopyMap map)
    {
        base.CopyStateFrom(original, map);
        foreach (var source in ((Animation)original)._states)
        {
            var state = AddClip(source.clip, source.name);
            state.speed = source.speed;
            state.wrapMode = source.wrapMode;
        }
    }

    protected override void OnEnable() => PlayAutomatically();

    protected override void Start()
    {
        if (!_hasPlayed)
        {
            PlayAutomatically();
        }
    }

    protected override void LateUpdate()
    {
        var state = _playing;
        if (state is null)
        {
            return;
        }

        if (state.PinnedFrame != CurrentFrame)
        {
            state.Advance(gameObject.Runtime.Clock.DeltaTime);
        }

        Evaluate(state);
    }

    private void PlayAutomatically()
    {
        if (playAutomatically && _playing is null && clip is not null)
        {
            Play();
        }
    }

    private void Begin(AnimationState state)
    {
        StopPlaying();
        state.SetTime(state.speed < 0f ? state.length : 0.0);
        _playing = state;
        _hasPlayed = true;
        Evaluate(state);
    }

    /// <summary>Stops the playing clip the way playing another one does: rewound, its pose left as it is.</summary>
    private void StopPlaying()
    {
        if (_playing is not null)
        {
            _playing.SetTime(0);
            _playing = null;
        }
    }

    /// <summary>Samples the state at its time under its wrap mode; a Once clip that reached its end stops here.</summary>
    private void Evaluate(AnimationState state)
    {
        var length = state.length;
        var time = state.Time;
        if (state.wrapMode == WrapMode.Once)
        {
            var ended = state.speed > 0f ? time >= length - EndTolerance : state.speed < 0f && time <= EndTolerance;
            if (ended)
            {
                var end = state.speed > 0f ? length : 0f;
                state.SetTimeFromPlayback(end);
                SampleAt(state, end);
                if (_playing == state)
                {
                    _playing = null;
                }

                return;
            }
        }

        SampleAt(state, AnimationClip.WrapTime((float)time, length, state.wrapMode));
    }

    private void SampleAt(AnimationState state, float time) =>
        state.clip.Sample(state.Targets ??= new ClipTargets(gameObject), time);
}
