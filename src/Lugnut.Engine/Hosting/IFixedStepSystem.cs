namespace Lugnut.Engine.Hosting;

/// <summary>A system advanced in every physics step of the frame loop, after the components' <c>FixedUpdate</c>.</summary>
public interface IFixedStepSystem
{
    void Step(float fixedDeltaTime);
}
