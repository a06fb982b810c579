using Lugnut.Game.Agents;
using Lugnut.Game.Cars;
using Lugnut.Game.Movement;

namespace Lugnut.Game.Tests.Garage;

/// <summary>
/// Put on a repair worker: every frame it kneels at a wheel, notes how far its body's facing is from the
/// nearest wheel's hub, so a test sees which way it knelt.
/// </summary>
public sealed class KneelWatch : Component
{
    /// <summary>Frames spent kneeling.</summary>
    public int KneelingFrames { get; private set; }

    /// <summary>The worst alignment seen while kneeling: the cosine between its facing and the way to the wheel.</summary>
    public float WorstFacing { get; private set; } = 1f;

    /// <summary>Where it knelt worst, for the message.</summary>
    public string Worst { get; private set; } = "";

    protected override void LateUpdate()
    {
        var animator = gameObject.GetComponent<AgentAnimator>();
        var mover = gameObject.GetComponent<AgentMover>();
        if (animator?.m_Anim is not { } anim || mover is null || !anim.GetBool(AgentAnimator.ReplaceWheelParameter))
        {
            return;
        }

        var feet = transform.position;
        var wheel = EngineObject.FindObjectsByType<WheelPart>(includeInactive: true)
            .MinBy(part => Vector3.DistanceSquared(part.transform.position with { Y = 0f }, feet with { Y = 0f }));
        if (wheel is null)
        {
            return;
        }

        KneelingFrames++;
        var toWheel = Vector3.Normalize((wheel.transform.position - feet) with { Y = 0f });
        var body = mover.m_RotatingBody ?? transform;
        var facing = Vector3.Dot(toWheel, Vector3.Normalize(body.forward with { Y = 0f }));
        if (facing < WorstFacing)
        {
            WorstFacing = facing;
            Worst = $"at {wheel.name}, facing {body.forward} with the wheel towards {toWheel}";
        }
    }
}
