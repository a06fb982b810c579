/*
 * Runs one small scene on a headless host for the physics tests. The constructor registers the
 * caller's build action as a scene and starts it at once, so locals assigned inside that action
 * are ready when the constructor returns. The caller then moves time forward through Host. The
 * static builders create objects directly in the running scene, so they serve both inside the
 * build action and between frames.
 */
using System.Numerics;
using Lugnut.Engine.Core;
using Lugnut.Engine.Hosting;
using Lugnut.Engine.Physics;
using Lugnut.Engine.Mathematics;

namespace Lugnut.Engine.Tests.Physics;

/// <summary>A headless run of one small physics scene, with builders for the usual pieces.</summary>
public sealed class PhysicsRig : IDisposable
{
    public PhysicsRig(Action build, float frameDelta = 1f / 60f)
    {
        Host = new HeadlessHost(store: null, seed: 1, frameDelta: frameDelta);
        Host.Runtime.Scenes.Register("physics", build);
        Host.Start("physics");
    }

    public HeadlessHost Host { get; }

    public static BoxCollider Box(string name, Vector3 position, Vector3 size, float tiltZDegrees = 0f, string layer = Layers.Default)
    {
        var box = new GameObject(name);
        box.layer = LayerMask.NameToLayer(layer);
        box.transform.SetPositionAndRotation(position, Quaternion.Euler(0f, 0f, tiltZDegrees));
        var collider = box.AddComponent<BoxCollider>();
        collider.size = size;
        return collider;
    }

    /// <summary>
    /// One unit thick and centred at y = -0.5, so its top lies at y = 0 and a walker centred at y =
    /// 1 just touches it.
    /// </summary>
    public static BoxCollider Floor() => Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f), layer: Layers.Ground);

    /// <summary>An upright capsule body, 2 tall with radius 0.5, whose position is its centre.</summary>
    public static Rigidbody Walker(string name, Vector3 position, string layer = Layers.Player)
    {
        var walker = new GameObject(name);
        walker.layer = LayerMask.NameToLayer(layer);
        walker.transform.position = position;
        var capsule = walker.AddComponent<CapsuleCollider>();
        capsule.radius = 0.5f;
        capsule.height = 2f;
        var body = walker.AddComponent<Rigidbody>();
        // Contacts must not tip the capsule, or its centre would no longer rest 1 above the floor.
        body.freezeRotation = true;
        return body;
    }

    public static T Drive<T>(Rigidbody body)
        where T : Component, new() => body.gameObject.AddComponent<T>();

    public void Dispose() => Host.Dispose();
}
