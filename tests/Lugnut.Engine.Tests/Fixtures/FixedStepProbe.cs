using Lugnut.Engine.Core;
using Lugnut.Engine.Timing;

namespace Lugnut.Engine.Tests.Fixtures;

/// <summary>Counts physics steps and records the <c>Time.deltaTime</c> seen in <c>FixedUpdate</c> and <c>Update</c>.</summary>
public sealed class FixedStepProbe : Component
{
    public int FixedSteps { get; private set; }

    public List<float> FixedDeltas { get; } = [];

    public List<float> UpdateDeltas { get; } = [];

    protected override void FixedUpdate()
    {
        FixedSteps++;
        FixedDeltas.Add(Time.deltaTime);
    }

    protected override void Update() => UpdateDeltas.Add(Time.deltaTime);
}
