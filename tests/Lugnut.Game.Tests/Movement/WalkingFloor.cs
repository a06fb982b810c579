using Lugnut.Engine.Navigation;
using Lugnut.Engine.Physics;
using Lugnut.Game.Movement;

namespace Lugnut.Game.Tests.Movement;

/// <summary>
/// The pieces the walking rigs share: a 40 m floor whose top is at height 0 with a walkable surface of
/// 20 m over it (baked at its start), and a walker's navigation agent, mover and turning body.
/// </summary>
internal static class WalkingFloor
{
    /// <summary>The floor and its walkable surface; call it while the scene is built.</summary>
    public static NavSurface Build()
    {
        var floor = new GameObject("Floor");
        floor.transform.position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().size = new Vector3(40f, 1f, 40f);
        var surface = new GameObject("Surface").AddComponent<NavSurface>();
        surface.Grid.min = new Vector2(-10f, -10f);
        surface.Grid.max = new Vector2(10f, 10f);
        return surface;
    }

    /// <summary>
    /// Makes <paramref name="root"/> a walker: a navigation agent of <paramref name="speed"/> (m/s) and
    /// <paramref name="turningRate"/> (degrees per second), its mover, and a child body the mover turns.
    /// </summary>
    public static AgentMover Walker(GameObject root, float speed = 4f, float turningRate = 360f, string bodyName = "Body")
    {
        var body = new GameObject(bodyName);
        body.transform.SetParent(root.transform, worldPositionStays: false);
        var nav = root.AddComponent<NavAgent>();
        nav.speed = speed;
        nav.angularSpeed = turningRate;
        var mover = root.AddComponent<AgentMover>();
        mover.agent = nav;
        mover.m_RotatingBody = body.transform;
        return mover;
    }
}
