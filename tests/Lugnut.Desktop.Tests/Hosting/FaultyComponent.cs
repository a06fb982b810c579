using Lugnut.Engine.Core;
using Lugnut.Engine.Timing;

namespace Lugnut.Desktop.Tests.Hosting;

/// <summary>A component that throws from the chosen hook once the given game time has passed: a bug in a frame.</summary>
public sealed class FaultyComponent : Component
{
    public const string Message = "a wheel fell off";

    public string Hook = nameof(Update);
    public float After = 0.5f;

    protected override void FixedUpdate() => MaybeThrow(nameof(FixedUpdate));

    protected override void Update() => MaybeThrow(nameof(Update));

    protected override void LateUpdate() => MaybeThrow(nameof(LateUpdate));

    private void MaybeThrow(string hook)
    {
        if (hook == Hook && Time.time >= After)
        {
            throw new InvalidOperationException(Message);
        }
    }
}
