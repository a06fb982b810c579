using Lugnut.Engine.Mathematics;
using Lugnut.Game.Cars;
using Lugnut.Game.Tests.Support;

namespace Lugnut.Game.Tests.Cars.Movement;

/// <summary>
/// A customer car on an empty floor: a root with its mover and frame, a body with one wheel in each of the
/// mover's three wheel lists (each wheel on a holder of its own), and a destination point.
/// </summary>
public sealed class CarRig : IDisposable
{
    /// <summary>A hundredth of a second, so that times in the tests fall on whole frames.</summary>
    public const float FrameDelta = 0.01f;

    /// <param name="frameWired">False: the mover is not given its frame, as a template that leaves it to the mover to find on its object when it wakes.</param>
    public CarRig(Vector3 carPosition, Vector3 carForward, bool frameWired = true)
    {
        Run = new FixtureScene(static () => { }, frameDelta: FrameDelta);
        var root = new GameObject("Car");
        root.SetActive(false);
        root.transform.position = carPosition;
        root.transform.forward = carForward;
        Mover = root.AddComponent<CarMover>();
        Data = root.AddComponent<CarDataHolder>();
        Data.CarMover = Mover;
        if (frameWired)
        {
            Mover.m_CarData = Data;
        }

        var body = new GameObject("Body");
        body.transform.SetParent(root.transform, worldPositionStays: false);
        Parts = body.AddComponent<CarParts>();
        Data.SetCarParts(Parts);
        Parts.MainWheels.Add(Wheel(body.transform, "Main wheel"));
        Parts.BrokenWheels.Add(Wheel(body.transform, "Broken wheel"));
        Parts.NewWheels.Add(Wheel(body.transform, "New wheel"));

        Destination = new GameObject("Destination").transform;
        root.SetActive(true);
    }

    public FixtureScene Run { get; }

    public HeadlessHost Host => Run.Host;

    public CarMover Mover { get; }

    public CarDataHolder Data { get; }

    public CarParts Parts { get; }

    public Transform Destination { get; }

    public Transform Car => Mover.transform;

    public Transform MainWheel => Parts.MainWheels[0];

    public Transform BrokenWheel => Parts.BrokenWheels[0];

    public Transform NewWheel => Parts.NewWheels[0];

    /// <summary>Puts the destination at <paramref name="position"/> facing <paramref name="forward"/> and sends the car there.</summary>
    public void DriveTo(Vector3 position, Vector3 forward, float stopDistance = 0.2f)
    {
        Destination.position = position;
        Destination.forward = forward;
        Mover.SetDestination(Destination, stopDistance, ignoreDestDirection: false);
    }

    public void Dispose() => Run.Dispose();

    private static Transform Wheel(Transform body, string name)
    {
        // The axle points along the car's x; the holder's forward is the axle, as the wheel's own is.
        var holder = new GameObject(name + " holder");
        holder.transform.SetParent(body, worldPositionStays: false);
        holder.transform.localRotation = Quaternion.Euler(0f, 90f, 0f);
        var wheel = new GameObject(name);
        wheel.transform.SetParent(holder.transform, worldPositionStays: false);
        return wheel.transform;
    }
}
