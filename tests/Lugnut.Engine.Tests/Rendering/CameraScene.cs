/*
 * Builds and starts a headless run with a main camera, its brain and a follow rig on a mechanic,
 * for camera tests to step and inspect. The constructor registers a build callback under a scene
 * name and then starts that scene; the callback fills the properties the tests read. Disposing the
 * scene disposes its host.
 */
using System.Numerics;
using Lugnut.Engine.Core;
using Lugnut.Engine.Hosting;
using Lugnut.Engine.Mathematics;
using Lugnut.Engine.Rendering;
using Lugnut.Engine.Rendering.Cameras;

namespace Lugnut.Engine.Tests.Rendering;

/// <summary>A headless run with the game's camera set-up: a main camera with a brain and a follow rig on a mechanic.</summary>
internal sealed class CameraScene : IDisposable
{
    public CameraScene(float frameDelta = 1f / 60f, Vector3? mechanicAt = null)
    {
        Host = new HeadlessHost(store: null, seed: 1, frameDelta: frameDelta);
        Host.Runtime.Scenes.Register("Cameras", () =>
        {
            var main = new GameObject("Main Camera");
            Camera = main.AddComponent<Camera>();
            Brain = main.AddComponent<CameraBrain>();

            var mechanic = new GameObject("Mechanic");
            mechanic.transform.position = mechanicAt ?? new Vector3(3f, 0f, -2f);
            Mechanic = mechanic.transform;

            Rig = new GameObject("Follow Rig").AddComponent<FollowRig>();
            Rig.Follow = Mechanic;
        });
        // Starting the scene runs the callback above, so the null! properties hold real objects
        // once the constructor returns. It has to follow Register.
        Host.Start("Cameras");
    }

    public HeadlessHost Host { get; }

    public Camera Camera { get; private set; } = null!;

    public CameraBrain Brain { get; private set; } = null!;

    public Transform Mechanic { get; private set; } = null!;

    public FollowRig Rig { get; private set; } = null!;

    /// <summary>
    /// Built from the main camera on each read, so it shows the pose as of the last step.
    /// </summary>
    public CameraPose Shown => new(Camera.transform.position, Camera.transform.rotation, Camera.fieldOfView);

    /// <summary>A fixed view created mid-run, so it goes live at once.</summary>
    public static VirtualCamera AddView(Vector3 position, Vector3 lookAt, int priority = 10, float fieldOfView = 30f)
    {
        var view = new GameObject("View");
        // LookRotation takes a direction, not a target, hence the subtraction; the two points must
        // differ.
        view.transform.SetPositionAndRotation(position, Quaternion.LookRotation(lookAt - position));
        var camera = view.AddComponent<VirtualCamera>();
        camera.Priority = priority;
        camera.fieldOfView = fieldOfView;
        return camera;
    }

    public void Dispose() => Host.Dispose();
}
