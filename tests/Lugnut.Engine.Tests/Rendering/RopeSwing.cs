using System.Numerics;
using Lugnut.Engine.Core;
using Lugnut.Engine.Rendering.Effects;
using Lugnut.Engine.Timing;

namespace Lugnut.Engine.Tests.Rendering;

/// <summary>Rewrites a line's points every frame from a buffer it owns, as gameplay code draws a moving rope.</summary>
internal sealed class RopeSwing : Component
{
    private readonly Vector3[] _points = new Vector3[8];

    protected override void Update()
    {
        for (var i = 0; i < _points.Length; i++)
        {
            _points[i] = new Vector3(i, MathF.Sin(Time.time + i), 0f);
        }

        GetComponent<LineRenderer>()!.SetPositions(_points);
    }
}
