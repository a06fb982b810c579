using System.Numerics;

namespace Lugnut.Engine.Tests.Physics;

/// <summary>Compares vectors component by component within a tolerance.</summary>
public sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

    public int GetHashCode(Vector3 obj) => 0;
}
