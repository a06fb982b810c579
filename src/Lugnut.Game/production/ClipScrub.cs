using Lugnut.Engine.Animations;

namespace Lugnut.Game.Production;

/// <summary>
/// Moves a clip by hand from its start to its end over a duration, whatever the clip's own length: the
/// clip is played frozen (speed 0) and, after drawing in every later frame, its normalised time is set to
/// the time gone over the duration, so it reaches its end exactly when the duration has passed. A duration
/// of zero or less shows the end at once and ends inside the first step (nothing divides by zero, and a
/// clip of length zero is only ever set to time zero); without a player or a clip it only waits the
/// duration, so a machine's working time is spent either way. One scrub is reused by its owner: yield it
/// from a routine or start it with <see cref="Component.StartPooledRoutine"/>, and scrubbing every cycle
/// allocates nothing. Stopped (its routine stopped), it leaves the clip where it had got to.
/// </summary>
public sealed class ClipScrub : IEnumerator, IDisposable
{
    /// <summary>Slack in seconds for reaching the end: frame times add up inexactly, and a duration must not cost a frame more.</summary>
    private const double EndTolerance = 1e-5;

    private Animation? _player;
    private AnimationClip? _clip;
    private AnimationState? _state;
    private double _duration;
    private double _elapsed;
    private int _startFrame;
    private bool _started;

    /// <summary>True from <see cref="Begin"/> until the duration has passed or the scrub was stopped.</summary>
    public bool IsRunning { get; private set; }

    public object? Current => IsRunning ? Wait.EndOfFrame : null;

    /// <summary>Readies a scrub of <paramref name="clip"/> on <paramref name="player"/> over <paramref name="duration"/> seconds; it starts at its first step.</summary>
    public ClipScrub Begin(Animation? player, AnimationClip? clip, float duration)
    {
        _player = player;
        _clip = clip;
        _state = null;
        _duration = duration;
        _elapsed = 0f;
        _started = false;
        IsRunning = true;
        return this;
    }

    public bool MoveNext()
    {
        if (!IsRunning)
        {
            return false;
        }

        if (!_started)
        {
            _started = true;
            _startFrame = Time.frameCount;
            StartClip();
            if (!(_duration > 0f))
            {
                Show(1f);
                return End();
            }

            Show(0f);
            return true;
        }

        // The frame it started in is not time spent scrubbing: the end comes exactly one duration later.
        if (Time.frameCount == _startFrame)
        {
            return true;
        }

        _elapsed = Math.Min(_elapsed + Time.deltaTime, _duration);
        if (_elapsed >= _duration - EndTolerance)
        {
            _elapsed = _duration;
        }

        Show((float)(_elapsed / _duration));
        return _elapsed < _duration || End();
    }

    public void Reset() => throw new NotSupportedException("Begin the scrub again instead.");

    public void Dispose() => IsRunning = false;

    /// <summary>Plays the clip frozen from its start, adding it to the player under its own name if it is not there yet.</summary>
    private void StartClip()
    {
        if (_clip is null || !_player.IsAlive())
        {
            return;
        }

        _state = _player!.GetState(_clip.name) ?? _player.AddClip(_clip);
        _player.Play(_clip.name);
        _state.speed = 0f;
    }

    private void Show(float normalizedTime)
    {
        if (_state is not null && _player.IsAlive())
        {
            _state.normalizedTime = normalizedTime;
        }
    }

    private bool End()
    {
        IsRunning = false;
        return false;
    }
}
