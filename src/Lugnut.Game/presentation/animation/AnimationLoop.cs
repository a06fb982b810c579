using Lugnut.Engine.Animations;

namespace Lugnut.Game.Presentation;

/// <summary>
/// One kind of motion of a flight (the arc, the turn, the scale), placed for a share u of the flight's
/// time. Kinds keep no state of their own, so one asset serves any number of flights at once.
/// </summary>
public abstract class AnimationLoop
{
    /// <summary>Eases the flight's share of time; its value is clamped to [0, 1]. None: linear.</summary>
    public AnimationCurve? collectSpeedCurve;

    /// <summary>
    /// This loop alone as a routine: the first placement in the first step, then one a frame until
    /// <paramref name="duration"/> seconds have passed, then the final placement. A flight of a whole bundle
    /// runs through <see cref="ScriptableAnimationLoop.AnimationLoop"/> instead, which allocates nothing.
    /// </summary>
    public IEnumerator Loop(float duration, AnimationLoopData animationData)
    {
        var start = AnimationLoopStart.Of(animationData.AnimatingTransform);
        var elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed = MathF.Min(elapsed + Time.deltaTime, duration);
            Place(elapsed / duration, in animationData, in start);
            yield return null;
        }

        PlaceFinal(in animationData, in start);
    }

    /// <summary>Places the object for the share <paramref name="u"/> (0 to 1) of the flight's time.</summary>
    public abstract void Place(float u, in AnimationLoopData animationData, in AnimationLoopStart start);

    /// <summary>Puts the object on its end state.</summary>
    public abstract void PlaceFinal(in AnimationLoopData animationData, in AnimationLoopStart start);

    /// <summary>The end point in world space, taken afresh each time so that a moving target is followed.</summary>
    protected static Vector3 EndPosition(in AnimationLoopData animationData) =>
        animationData.TargetPointTransform.TransformPoint(animationData.TargetLocalPos);

    /// <summary>The share of the way covered at <paramref name="u"/>, through the curve.</summary>
    protected float Eased(float u) => collectSpeedCurve is { } curve ? Mathf.Clamp01(curve.Evaluate(u)) : Mathf.Clamp01(u);
}
