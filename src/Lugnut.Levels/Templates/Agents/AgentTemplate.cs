using Lugnut.Engine.Navigation;
using Lugnut.Game.Movement;
using Lugnut.Game.Progression;
using Lugnut.Levels.Assets;
using Lugnut.Levels.Building;
using Lugnut.Levels.Data;

namespace Lugnut.Levels.Templates.Agents;

/// <summary>
/// What every walking helper is made of, whatever it wears: a root moved by its <see cref="AgentMover"/> along
/// its <see cref="NavAgent"/>'s path (no body, no collider: nothing pushes it), a turning child holding the
/// figure and the carried column, the walking and carrying feeds, the walk pose and footstep dust.
/// </summary>
public static class AgentTemplate
{
    /// <summary>The child that turns to face the walk: the mover's rotating body.</summary>
    public const string TurningName = "Turning";
    public const string FigureName = "Figure";
    public const string BackName = "Back";

    /// <summary>
    /// A template of <paramref name="tuning"/>'s kind whose clothes <paramref name="dress"/> builds under the
    /// figure; <paramref name="fit"/>, when given, adds what the kind does (its behaviour) to the built root.
    /// </summary>
    public static Template<AgentMover> Create(AgentTuning tuning, GameAssets assets, Func<Transform, FigureLimbs> dress, Action<AgentMover>? fit = null)
    {
        ArgumentNullException.ThrowIfNull(tuning);
        return new(tuning.Name, () =>
        {
            var mover = Build(tuning, assets, dress);
            fit?.Invoke(mover);
            return mover;
        });
    }

    /// <summary>
    /// Makes <paramref name="mover"/> walk at the pace of the run's worker-speed upgrade: a manager on the
    /// agent's own object applies the saved level when the agent comes into play and every later purchase,
    /// so a helper hired after an upgrade walks at the upgraded pace at once. Every hired helper that walks
    /// for the shop (workers, carriers) calls this from its template.
    /// </summary>
    public static UpgradeManager_Speed FollowSpeedUpgrade(AgentMover mover, ScriptableUpgrade upgrade)
    {
        ArgumentNullException.ThrowIfNull(mover);
        ArgumentNullException.ThrowIfNull(upgrade);
        var speed = mover.gameObject.AddComponent<UpgradeManager_Speed>();
        speed.m_ScriptableUpgrade = upgrade;
        speed.m_UpgradableSpeed = new(mover);
        return speed;
    }

    /// <summary>An empty pivot (a hip or a shoulder) under <paramref name="parent"/>, for a limb that swings.</summary>
    public static Transform Limb(string name, Vector3 pivot, Transform parent) => FigureRig.Limb(name, pivot, parent);

    private static AgentMover Build(AgentTuning tuning, GameAssets assets, Func<Transform, FigureLimbs> dress)
    {
        var root = new GameObject(tuning.Name);
        var turning = new GameObject(TurningName).transform;
        turning.SetParent(root.transform, worldPositionStays: false);

        // The agent only plans; the mover walks the body and tells the agent where it got to.
        var agent = root.AddComponent<NavAgent>();
        agent.speed = tuning.Speed;
        agent.angularSpeed = tuning.AngularSpeed;
        agent.stoppingDistance = tuning.StoppingDistance;
        agent.updatePosition = false;
        agent.updateRotation = false;
        var mover = root.AddComponent<AgentMover>();
        mover.agent = agent;
        mover.m_RotatingBody = turning;

        // The column is held in front of the chest, so it turns with the figure.
        var pile = FigureRig.Back(turning, AgentTuning.BackPosition, tuning.BackCapacity, assets);
        var animator = FigureRig.Feeds(root, mover, pile, AgentTuning.MaxWalkAnimationSpeed, tuning.CarryingSpeedFactor);

        var figure = Blocks.Group(FigureName).transform;
        figure.SetParent(turning, worldPositionStays: false);
        FigureRig.Pose(root, animator, figure, dress(figure));

        // Lighter than the mechanic's: helpers walk, he runs.
        FigureRig.Dust(root, turning, animator, FootstepPuffs.Helper);
        return mover;
    }
}
