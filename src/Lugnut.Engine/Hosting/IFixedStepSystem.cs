namespace Lugnut.Engine.Hosting;

/// <summary>A system advanced in every physics step of the frame loop, after the components' <c>FixedUpdate</c>.</summary>
public interface IFixedStepSystem
{
    void Step(float fixedDeltaTime);

    /// <summary>
    /// Once a frame, after that frame's fixed steps: <paramref name="stepFraction"/> (0 to 1) is how far the
    /// frame's time has run into the next step, for drawing between the last two physics states.
    /// </summary>
    void Interpolate(float stepFraction)
    {
    }
}
