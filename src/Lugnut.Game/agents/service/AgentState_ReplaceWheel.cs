using Lugnut.Game.Cars;
using Lugnut.Game.Presentation;
using Lugnut.Game.Stacking;

namespace Lugnut.Game.Agents;

/// <summary>
/// Collects the new wheels from the station's pile, fits each broken wheel's replacement, then tightens
/// them in turn (a jump to each wheel's repair point, 1.3 s kneeling while the wheel slides home) and
/// completes the service.
/// </summary>
public class AgentState_ReplaceWheel : AgentState_ReplaceParts<CarService_NewWheels, WheelPart>
{
    /// <summary>How long one wheel is tightened, the slide of the new wheel into place with it.</summary>
    public const float TighteningSeconds = 1.3f;

    private static readonly WaitForSeconds TighteningWait = new(TighteningSeconds);

    /// <summary>Flies <paramref name="newWheel"/> onto <paramref name="brokenWheel"/>'s replace point and leaves it there.</summary>
    public IEnumerator DeliverWheelLoop(WheelPart? brokenWheel, Stackable? newWheel) => DeliverPartLoop(brokenWheel, newWheel);

    protected override List<WheelPart> BrokenParts(CarService_NewWheels service) => service.m_BrokenWheels;

    /// <summary>The new wheel sits on the replace point itself, at the broken wheel's scale.</summary>
    protected override AnimationLoopData? Seat(WheelPart brokenPart, Stackable newPart) =>
        brokenPart.ReplacePoint is { } replace && replace.gameObject.IsAlive()
            ? new AnimationLoopData(newPart.transform, replace, Vector3.Zero, Quaternion.Identity, brokenPart.transform.localScale)
            : null;

    /// <summary>
    /// The tightening pass. A routine dropped mid-way stands the worker up and stops the wheel's slide where
    /// it is, so no pose and no slide outlive the state.
    /// </summary>
    protected override IEnumerator AfterFitting(CarService_NewWheels service)
    {
        Routine? slide = null;
        try
        {
            var wheels = service.m_BrokenWheels;
            for (var i = 0; i < wheels.Count && service.IsAlive(); i++)
            {
                var wheel = wheels[i];
                if (!wheel.IsAlive() || !IsFitted(wheel))
                {
                    continue;
                }

                wheel.MovePointsOnGround();
                if (wheel.RepairPoint is { } point)
                {
                    yield return JumpTo(point);
                }

                if (!wheel.IsAlive())
                {
                    continue;
                }

                slide = StartRoutine(wheel.MoveWheelOnPosition(TighteningSeconds));
                m_AgentAnimator?.PlayWheelReplacingAnimation();
                yield return TighteningWait;
                m_AgentAnimator?.StopWheelReplacingAnimation();
                yield return ServiceSupplies.ItemPause;
            }
        }
        finally
        {
            m_AgentAnimator?.StopWheelReplacingAnimation();
            if (slide is { IsDone: false })
            {
                StopRoutine(slide);
            }
        }
    }
}
