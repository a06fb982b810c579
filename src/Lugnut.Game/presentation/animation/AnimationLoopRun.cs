namespace Lugnut.Game.Presentation;

/// <summary>
/// One flight of a <see cref="ScriptableAnimationLoop"/>: a reusable iterator that advances every loop of
/// the bundle in the same frames, so a stream of flights allocates nothing once warm. It gives itself back
/// to its asset at its end and when it is disposed (its routine stopped), and does nothing after that.
/// </summary>
public sealed class AnimationLoopRun : IEnumerator, IDisposable
{
    private ScriptableAnimationLoop? _asset;
    private Component? _starter;
    /// <summary>Slack in seconds for reaching the end of a flight.</summary>
    private const float EndTolerance = 1e-5f;

    private AnimationLoopData _data;
    private AnimationLoopStart _start;
    private float _elapsed;
    private bool _started;

    internal AnimationLoopRun()
    {
    }

    /// <summary>False once the flight has ended or was stopped (the run is back in its pool).</summary>
    public bool IsRunning => _asset is not null;

    public object? Current => null;

    /// <summary>Sends the rest of the flight to another end pose in the same target frame: a pile re-arranged under a flying item.</summary>
    public void Retarget(Vector3 targetLocalPos, Quaternion targetLocalRotation)
    {
        if (IsRunning)
        {
            _data = _data with { TargetLocalPos = targetLocalPos, TargetLocalRotation = targetLocalRotation };
        }
    }

    public bool MoveNext()
    {
        if (_asset is not { } asset)
        {
            return false;
        }

        var loops = asset.m_AnimationLoops;
        if (loops.Count == 0 || !CanGoOn())
        {
            End();
            return false;
        }

        if (!_started)
        {
            _started = true;
            _start = AnimationLoopStart.Of(_data.AnimatingTransform);
        }

        var duration = asset.m_Duration;
        if (_elapsed < duration)
        {
            _elapsed = MathF.Min(_elapsed + Time.deltaTime, duration);

            // Frame times summed in floats fall a hair short of a whole duration: that must not cost a frame more.
            if (_elapsed >= duration - EndTolerance)
            {
                _elapsed = duration;
            }

            var u = _elapsed / duration;
            for (var i = 0; i < loops.Count; i++)
            {
                loops[i]?.Place(u, in _data, in _start);
            }

            return true;
        }

        for (var i = 0; i < loops.Count; i++)
        {
            loops[i]?.PlaceFinal(in _data, in _start);
        }

        End();
        return false;
    }

    public void Reset() => throw new NotSupportedException("A flight runs once; ask its asset for a new one.");

    public void Dispose()
    {
        if (IsRunning)
        {
            End();
        }
    }

    internal void Begin(ScriptableAnimationLoop asset, Component starter, AnimationLoopData animationData)
    {
        _asset = asset;
        _starter = starter;
        _data = animationData;
        _elapsed = 0f;
        _started = false;
    }

    /// <summary>The starter, the moving object and its target are all still there.</summary>
    private bool CanGoOn() =>
        _starter.IsAlive() && _starter.gameObject.activeInHierarchy
        && _data.AnimatingTransform?.gameObject is { } moving && moving.IsAlive()
        && _data.TargetPointTransform?.gameObject is { } target && target.IsAlive();

    private void End()
    {
        var asset = _asset!;
        _asset = null;
        _starter = null;
        _data = default;
        asset.Return(this);
    }
}
