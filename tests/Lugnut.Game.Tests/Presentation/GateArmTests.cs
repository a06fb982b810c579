using Lugnut.Game.Presentation;
using Lugnut.Game.Tests.Support;

namespace Lugnut.Game.Tests.Presentation;

/// <summary>A gate's arm on a fixture: a pivot whose +x is the arm, a gate at the origin with a reach of 5 m, 90° up at 180° a second.</summary>
public sealed class GateArmTests : IDisposable
{
    private readonly FixtureScene _run = new(static () => { }, frameDelta: 0.01f);
    private readonly GateArm _gate;
    private readonly Transform _tip;

    public GateArmTests()
    {
        var gate = new GameObject("Gate");
        var pivot = new GameObject("Arm").transform;
        pivot.SetParent(gate.transform, worldPositionStays: false);
        pivot.localPosition = new Vector3(-2f, 0.9f, 0f);
        _tip = new GameObject("Tip").transform;
        _tip.SetParent(pivot, worldPositionStays: false);
        _tip.localPosition = new Vector3(4f, 0f, 0f);
        _gate = gate.AddComponent<GateArm>();
        _gate.m_Arm = pivot;
        _gate.m_Reach = 5f;
        _gate.m_OpenDegrees = 90f;
        _gate.m_DegreesPerSecond = 180f;
    }

    public void Dispose() => _run.Dispose();

    /// <summary>Where a car stands, across the floor and in height (which does not count), and whether the arm goes up for it.</summary>
    [Theory]
    [InlineData(0f, 0f, 0f, true)] // in the gap
    [InlineData(4.9f, 0f, 0f, true)] // along the street, just inside the reach
    [InlineData(3f, 0f, -3.9f, true)] // slanting in: 4.92 m
    [InlineData(5f, 0f, 0f, false)] // the reach itself is outside
    [InlineData(3.6f, 0f, 3.6f, false)] // 5.09 m off diagonally, though each axis is within
    [InlineData(0f, 6f, 0f, true)] // high above the gap (a car up a ramp) still counts as near
    public void The_arm_rises_for_a_car_within_reach_across_the_floor(float x, float y, float z, bool rises)
    {
        Passer("Car", new Vector3(x, y, z));
        _run.Host.RunSeconds(0.6);

        Assert.Equal(rises, _gate.IsCarNear);
        Assert.Equal(rises ? 90f : 0f, _gate.Angle, 3);
        Assert.Equal(rises ? new Vector3(-2f, 4.9f, 0f) : new Vector3(2f, 0.9f, 0f), _tip.position, new Vector3Comparer(1e-3f));
    }

    [Fact]
    public void It_rises_at_its_pace_stays_up_while_any_car_is_near_and_falls_once_the_last_has_gone_or_is_switched_off()
    {
        var first = Passer("First", new Vector3(1f, 0f, 0f));
        var second = Passer("Second", new Vector3(-3f, 0f, 0f));
        _run.Host.RunSeconds(0.25);
        Assert.InRange(_gate.Angle, 45f - 1.9f, 45f + 1.9f); // half way after a quarter of a second, give or take a frame's 1.8°

        _run.Host.RunSeconds(0.5);
        first.transform.position = new Vector3(20f, 0f, 0f);
        _run.Host.RunSeconds(0.5);
        Assert.Equal(90f, _gate.Angle, 3); // the second still holds it up

        second.enabled = false;
        _run.Host.RunSeconds(0.25);
        Assert.False(_gate.IsCarNear);
        Assert.InRange(_gate.Angle, 45f - 1.9f, 45f + 1.9f);
        _run.Host.RunSeconds(0.3);
        Assert.Equal(0f, _gate.Angle, 3);

        // A car destroyed in the gap lets it fall too.
        var third = Passer("Third", Vector3.Zero);
        _run.Host.RunSeconds(0.6);
        EngineObject.Destroy(third.gameObject);
        _run.Host.RunSeconds(0.6);
        Assert.Equal(0f, _gate.Angle, 3);
        Assert.Equal([first], GatePasser.All); // the switched-off and the destroyed ones are off the list
    }

    private static GatePasser Passer(string name, Vector3 at)
    {
        var car = new GameObject(name);
        car.transform.position = at;
        return car.AddComponent<GatePasser>();
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < tolerance;

        public int GetHashCode(Vector3 value) => 0;
    }
}
