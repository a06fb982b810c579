using System.Numerics;

namespace Lugnut.Engine.Rendering.Cameras;

/// <summary>
/// A critically damped spring pulling a point towards a goal, solved exactly for a goal that moves in a
/// straight line during the step. Because nothing is approximated, a steadily walking target is followed
/// the same way at 30 and at 120 frames a second.
/// </summary>
internal static class FollowSpring
{
    /// <param name="omega">Stiffness in 1/s; the point trails a steadily moving goal by 2/omega seconds.</param>
    public static void Step(ref Vector3 position, ref Vector3 velocity, Vector3 goalBefore, Vector3 goalAfter, float omega, float deltaTime)
    {
        var goalVelocity = (goalAfter - goalBefore) / deltaTime;

        // Offset from the point's steady trailing position behind the moving goal; it decays without overshoot.
        var offset = position - goalBefore + (goalVelocity * (2f / omega));
        var offsetVelocity = velocity - goalVelocity;
        var b = offsetVelocity + (omega * offset);
        var decay = MathF.Exp(-omega * deltaTime);

        var nextOffset = (offset + (b * deltaTime)) * decay;
        var nextOffsetVelocity = (offsetVelocity - (omega * deltaTime * b)) * decay;

        position = goalAfter + nextOffset - (goalVelocity * (2f / omega));
        velocity = goalVelocity + nextOffsetVelocity;
    }
}
