namespace Lugnut.Game.Presentation;

/// <summary>
/// A flight as level data: a duration and the loops that run side by side over it (arc, turn, scale). One
/// asset serves every flight that uses it; each flight is a reused <see cref="AnimationLoopRun"/>.
/// </summary>
public sealed class ScriptableAnimationLoop : DataAsset
{
    private readonly Stack<AnimationLoopRun> _idleRuns = new();

    public float m_Duration;

    public List<AnimationLoop> m_AnimationLoops = [];

    /// <summary>
    /// A flight of <paramref name="animationData"/>'s object by every loop of the bundle, advanced together
    /// in the same frames; it ends when the last has placed the object on its end state (at once with no
    /// loops). Yield it from a routine of <paramref name="routineStarter"/>, or start it with the starter's
    /// <see cref="Component.StartPooledRoutine"/>: stopping the starter's routines stops the flight, and it
    /// also ends when the starter is gone. The run returns to this asset's pool when it ends or is disposed.
    /// </summary>
    public AnimationLoopRun AnimationLoop(Component routineStarter, AnimationLoopData animationData)
    {
        ArgumentNullException.ThrowIfNull(routineStarter);
        if (!_idleRuns.TryPop(out var run))
        {
            run = new AnimationLoopRun();
        }

        run.Begin(this, routineStarter, animationData);
        return run;
    }

    internal void Return(AnimationLoopRun run) => _idleRuns.Push(run);
}
