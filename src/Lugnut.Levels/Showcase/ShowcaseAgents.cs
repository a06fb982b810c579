using Lugnut.Engine.Navigation;
using Lugnut.Game.Movement;
using Lugnut.Game.Stacking;
using Lugnut.Levels.Assets;
using Lugnut.Levels.Building;
using Lugnut.Levels.Data;

namespace Lugnut.Levels.Showcase;

/// <summary>
/// The helpers' corner of the showcase, at its left edge: the repair worker, the resource carrier (with a
/// few wheels in hand) and the check-in clerk walk a loop round a stack of crates on their own walkable floor
/// and line up at a small counter, moving up as the front one is served and leaves.
/// </summary>
public static class ShowcaseAgents
{
    public const string GroupName = "Agent corner";
    public const int CarriedWheels = 3;

    /// <summary>The corner's floor, clear of the wheel shelf behind it and the item row to its right.</summary>
    public static readonly Vector2 FloorMin = new(-13f, -2.4f);
    public static readonly Vector2 FloorMax = new(-7.9f, 3.6f);

    /// <summary>
    /// The line runs along the front of the crates towards the counter at its left end, facing it; its points
    /// are far enough apart that a column carried in front of the chest stays clear of the back ahead.
    /// </summary>
    public const float LineZ = -1.3f;
    public const float LineFrontX = -11.5f;
    public const float LineSpacing = 1.1f;
    public const int LinePoints = 3;

    public static readonly BlockSpec Crates = new("Crate stack", -10.4f, 0.9f, 1.6f, 1.4f);
    public static readonly BlockSpec Counter = new("Counter", -12.4f, LineZ, 0.7f, 1.2f);
    public const float CrateHeight = 1.1f;
    public const float CounterHeight = 1f;

    /// <summary>The loop from the front of the line: up the crates' left side, behind them, down their right side.</summary>
    public static readonly Vector3[] Loop = [new(-12.3f, 0f, 0.9f), new(-10.4f, 0f, 2.5f), new(-8.6f, 0f, 0.9f)];

    public static void Build(GameAssets assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var corner = Blocks.Group(GroupName).transform;

        var surface = new GameObject("Walkable floor").AddComponent<NavSurface>();
        surface.transform.SetParent(corner, worldPositionStays: false);
        surface.Grid.min = FloorMin;
        surface.Grid.max = FloorMax;
        surface.Grid.agentRadius = AgentTuning.BodyRadius;

        BuildFurniture(corner);
        var queue = BuildLine(corner);

        var driver = corner.gameObject.AddComponent<ShowcaseQueueLoop>();
        driver.m_Queue = queue;
        for (var i = 0; i < Loop.Length; i++)
        {
            var point = new GameObject($"Loop corner {i + 1}").transform;
            point.SetParent(corner, worldPositionStays: false);
            point.localPosition = Loop[i];
            driver.m_Loop.Add(point);
        }

        // Two start in line and the carrier on its way round, so the first view already shows a walk.
        var agents = assets.Agents;
        Place(driver, agents.Worker, LinePoint(0), corner, startLeg: -1);
        Place(driver, agents.Clerk, LinePoint(1), corner, startLeg: -1);
        var carrier = Place(driver, agents.Carrier, Loop[0] + new Vector3(0.3f, 0f, 1.2f), corner, startLeg: 1);
        driver.m_CarriedPile = carrier.GetComponentInChildren<StackManager>(includeInactive: true);
        for (var i = 0; i < CarriedWheels; i++)
        {
            driver.m_CarriedItems.Add(EngineObject.Instantiate(assets.Items.Wheel.Template, corner));
        }
    }

    public static Vector3 LinePoint(int index) => new(LineFrontX + (index * LineSpacing), 0f, LineZ);

    private static AgentMover Place(ShowcaseQueueLoop driver, Template<AgentMover> template, Vector3 at, Transform corner, int startLeg)
    {
        var agent = EngineObject.Instantiate(template, corner);
        agent.transform.localPosition = at;
        driver.m_Walkers.Add(agent);
        driver.m_StartLegs.Add(startLeg);
        return agent;
    }

    private static void BuildFurniture(Transform corner)
    {
        var crate = new Material("Showcase crate", Palette.Crate);
        var counterTop = new Material("Showcase counter top", Palette.CounterTop);
        var counterBody = new Material("Showcase counter", Palette.Wall);
        Blocks.Standing(Crates, CrateHeight, crate, corner).Solid();
        Blocks.Box("Top crate", new Vector3(Crates.CenterX - 0.3f, CrateHeight + 0.3f, Crates.CenterZ + 0.2f), new Vector3(0.7f, 0.6f, 0.7f), crate, corner);
        Blocks.Standing(Counter, CounterHeight - 0.06f, counterBody, corner).Solid();
        Blocks.Box("Counter top", new Vector3(Counter.CenterX + 0.05f, CounterHeight - 0.03f, Counter.CenterZ), new Vector3(Counter.SizeX + 0.2f, 0.06f, Counter.SizeZ + 0.1f), counterTop, corner);
    }

    /// <summary>The line's points, front first, each facing the counter.</summary>
    private static AgentWaitingQueue BuildLine(Transform corner)
    {
        var line = new GameObject("Counter line");
        line.transform.SetParent(corner, worldPositionStays: false);
        var queue = line.AddComponent<AgentWaitingQueue>();
        for (var i = 0; i < LinePoints; i++)
        {
            var point = new GameObject($"Line point {i + 1}").transform;
            point.SetParent(line.transform, worldPositionStays: false);
            point.localPosition = LinePoint(i);
            point.localRotation = Quaternion.Euler(0f, -90f, 0f);
            queue.m_Points.Add(point);
        }

        return queue;
    }
}
