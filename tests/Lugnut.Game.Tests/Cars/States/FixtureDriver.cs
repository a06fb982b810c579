using Lugnut.Engine.Timing;
using Lugnut.Game.Cars;

namespace Lugnut.Game.Tests.Cars.States;

/// <summary>Drives a fixture car straight at its mover's destination at a steady speed, so the states can be tested on their own.</summary>
public sealed class FixtureDriver : Component
{
    public float Speed = 20f;

    public CarMover? Mover;

    protected override void Update()
    {
        if (Mover?.m_Destination is not { } destination || !destination.gameObject.IsAlive() || destination == transform)
        {
            return;
        }

        var offset = destination.position - transform.position;
        var step = Speed * Time.deltaTime;
        transform.position = offset.Length() <= step ? destination.position : transform.position + (Vector3.Normalize(offset) * step);
    }
}
