using System.Numerics;
using Lugnut.Engine.Core;
using Lugnut.Engine.Timing;

namespace Lugnut.Engine.Tests.Rendering;

/// <summary>Walks its object at a steady velocity between two moments of the run's clock, so every frame rate walks the same path.</summary>
internal sealed class Walker : Component
{
    public Vector3 origin { get; set; }

    public Vector3 velocity { get; set; }

    public float startTime { get; set; }

    public float stopTime { get; set; } = float.PositiveInfinity;

    protected override void Update()
    {
        var walked = Math.Clamp(Time.time, startTime, stopTime) - startTime;
        transform.position = origin + (velocity * walked);
    }
}
