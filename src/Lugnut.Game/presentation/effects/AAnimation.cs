using Lugnut.Engine.Animations;
using Lugnut.Engine.Rendering;

namespace Lugnut.Game.Presentation;

/// <summary>
/// Drives named clips of the object's clip player toward a target normalised time over a duration, one
/// routine per clip (a new play of the same clip replaces the old one), optionally showing a dialog object
/// and facing the camera.
/// </summary>
public class AAnimation : Component
{
    public Animation? _anim;
    private readonly Dictionary<string, Routine> _currentAnimations = [];
    public GameObject? dialog;
    public bool lookAtCamera;
    public bool getCameraAngel;
    public bool remainActive;

    /// <summary>The routine driving each clip, by clip name.</summary>
    public IReadOnlyDictionary<string, Routine> currentAnimations => _currentAnimations;

    /// <summary>
    /// Moves clip <paramref name="animationName"/> from where it is to <paramref name="targetValue"/> (normalised
    /// time) over <paramref name="duration"/> seconds (the clip's length when 0), after <paramref name="startDalay"/>.
    /// </summary>
    public void Play(string animationName, float targetValue, bool activation, float startDalay, float duration, Action? onComplete = null)
    {
        if (_anim is null)
        {
            return;
        }

        var key = animationName + _anim.GetInstanceID();
        if (currentAnimations.TryGetValue(key, out var running))
        {
            StopRoutine(running);
        }

        _currentAnimations[key] = StartRoutine(PlayRoutine(animationName, targetValue, activation, startDalay, duration, onComplete));
    }

    protected override void Awake() => _anim ??= GetComponent<Animation>();

    protected override void Start()
    {
        if (!remainActive)
        {
            dialog?.SetActive(false);
        }

        if (getCameraAngel)
        {
            FaceCamera();
        }
    }

    protected override void Update()
    {
        if (lookAtCamera)
        {
            FaceCamera();
        }
    }

    private IEnumerator PlayRoutine(string animationName, float targetValue, bool activation, float startDelay, float duration, Action? onComplete)
    {
        yield return Wait.Seconds(startDelay);
        if (_anim!.GetState(animationName) is not { } state)
        {
            yield break;
        }

        // Playing a clip that already plays must not rewind it: the drive starts from where it is.
        var wasPlaying = _anim.IsPlaying(animationName);
        var from = state.normalizedTime;
        _anim.Play(animationName);
        state.speed = 0f;
        if (wasPlaying)
        {
            state.normalizedTime = from;
        }

        if (duration == 0f)
        {
            duration = state.length;
        }

        var start = state.normalizedTime;
        dialog?.SetActive(true);
        var timer = 0f;
        while (true)
        {
            timer = MathF.Min(timer + Time.deltaTime, duration);
            var progress = duration > 0f ? Mathf.Clamp01(timer / duration) : 1f;
            state.normalizedTime = start + (progress * (targetValue - start));
            if (timer >= duration)
            {
                break;
            }

            yield return null;
        }

        if (!remainActive)
        {
            dialog?.SetActive(activation);
        }

        onComplete?.Invoke();
    }

    private void FaceCamera()
    {
        if (Camera.main is { } camera)
        {
            transform.rotation = camera.transform.rotation;
        }
    }
}
