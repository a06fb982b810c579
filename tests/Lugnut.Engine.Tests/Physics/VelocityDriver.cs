using System.Numerics;
using Lugnut.Engine.Core;
using Lugnut.Engine.Physics;

namespace Lugnut.Engine.Tests.Physics;

/// <summary>Sets its body's horizontal velocity every physics step, keeping the vertical part for gravity.</summary>
public sealed class VelocityDriver : Component
{
    public Vector3 horizontal;

    protected override void FixedUpdate()
    {
        var body = GetComponent<Rigidbody>()!;
        body.velocity = new Vector3(horizontal.X, body.isKinematic ? 0f : body.velocity.Y, horizontal.Z);
    }
}
