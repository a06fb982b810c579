namespace Lugnut.Engine.Animations;

/// <summary>
/// The playback of one clip in an <see cref="Animation"/> player: its time, speed and wrap mode.
/// A time written from outside (<see cref="time"/>, <see cref="normalizedTime"/>, or <c>Play</c>) is the
/// time of the frame it was written in: that frame's <c>LateUpdate</c> shows exactly that pose, and playback
/// advances by <c>deltaTime × speed</c> from the next frame on.
/// </summary>
public sealed class AnimationState
{
    private readonly Animation _owner;
    private double _time;
    private float _speed = 1f;

    internal AnimationState(Animation owner, AnimationClip clip, string name)
    {
        _owner = owner;
        this.clip = clip;
        this.name = name;
        wrapMode = clip.wrapMode;
    }

    public string name { get; }

    public AnimationClip clip { get; }

    /// <summary>The clip's length in seconds.</summary>
    public float length => clip.length;

    /// <summary>Playback rate: 1 is normal, 2 twice as fast, 0 frozen (scrub with <see cref="normalizedTime"/>), negative backwards.</summary>
    public float speed
    {
        get => _speed;
        set => _speed = float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "An animation speed must be finite.");
    }

    /// <summary>Seconds into the clip. Not wrapped: a looping clip in its third round reads more than 2 × length.</summary>
    public float time
    {
        get => (float)_time;
        set => SetTime(value);
    }

    /// <summary><see cref="time"/> over <see cref="length"/> (0 for a clip of length 0); 1 is the end of the first round.</summary>
    public float normalizedTime
    {
        get => clip.length > 0f ? (float)(_time / clip.length) : 0f;
        set => SetTime((double)value * clip.length);
    }

    public WrapMode wrapMode { get; set; }

    /// <summary>
    /// Whether this state is the one playing. Setting true plays it from its current time (stopping the one
    /// that played before); setting false pauses it where it is.
    /// </summary>
    public bool enabled
    {
        get => _owner.IsCurrent(this);
        set => _owner.SetEnabled(this, value);
    }

    internal double Time => _time;

    /// <summary>The frame in which the time was last written from outside; playback does not advance in it.</summary>
    internal int PinnedFrame { get; private set; } = -1;

    internal ClipTargets? Targets { get; set; }

    internal void Advance(float deltaTime) => _time += (double)deltaTime * _speed;

    internal void SetTimeFromPlayback(double time) => _time = time;

    internal void SetTime(double time)
    {
        if (!double.IsFinite(time))
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, "An animation time must be finite.");
        }

        _time = time;
        PinnedFrame = _owner.CurrentFrame;
    }
}
