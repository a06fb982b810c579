using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Lugnut.Engine.Hosting;

namespace Lugnut.Engine.Physics;

/// <summary>Ray casts, layer collision settings and gravity of the current run's physics world.</summary>
[SuppressMessage("Naming", "CA1724:Type names should not match namespaces", Justification = "The engine's vocabulary: Physics.Raycast.")]
public static class Physics
{
    public const int IgnoreRaycastLayerIndex = 2;

    /// <summary>The mask of the "Ignore Raycast" layer.</summary>
    public const int IgnoreRaycastLayer = 1 << IgnoreRaycastLayerIndex;

    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;

    public const int AllLayers = ~0;

    public static Vector3 gravity
    {
        get => PhysicsWorld.Current.gravity;
        set => PhysicsWorld.Current.gravity = value;
    }

    /// <summary>Whether ray casts hit trigger colliders; off by default.</summary>
    public static bool queriesHitTriggers
    {
        get => PhysicsWorld.Current.queriesHitTriggers;
        set => PhysicsWorld.Current.queriesHitTriggers = value;
    }

    /// <summary>True when a ray from <paramref name="origin"/> along <paramref name="direction"/> hits a collider on a layer in <paramref name="layerMask"/> within <paramref name="maxDistance"/>. Colliders the ray starts inside are not hit.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Raycast(origin, direction, out _, maxDistance, layerMask);

    /// <inheritdoc cref="Raycast(Vector3, Vector3, float, int)"/>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var world = PhysicsWorld.Of(EngineRuntime.Require());
        return world.Queries.Raycast(origin, direction, maxDistance, layerMask, world.queriesHitTriggers, out hitInfo);
    }

    /// <summary>Makes colliders on the two layers pass through each other (and not trigger each other), or collide again.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) =>
        PhysicsWorld.Current.Matrix.SetIgnored(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => PhysicsWorld.Current.Matrix.IsIgnored(layer1, layer2);
}
