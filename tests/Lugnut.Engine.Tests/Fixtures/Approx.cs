using System.Numerics;
using Lugnut.Engine.Mathematics;

namespace Lugnut.Engine.Tests.Fixtures;

/// <summary>Assertions on vectors and rotations that allow for float rounding.</summary>
public static class Approx
{
    public const float Tolerance = 1e-4f;

    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = Tolerance)
    {
        if (Vector3.Distance(expected, actual) > tolerance)
        {
            Assert.Fail($"Expected {expected}, got {actual}.");
        }
    }

    /// <summary>Both quaternions turn things the same way (q and −q are the same rotation).</summary>
    public static void SameRotation(Quaternion expected, Quaternion actual, float toleranceDegrees = 0.01f)
    {
        var angle = Quaternion.Angle(expected, actual);
        if (!(angle <= toleranceDegrees))
        {
            Assert.Fail($"Expected rotation {expected}, got {actual} ({angle}° apart).");
        }
    }

    /// <summary>Angles in degrees that agree modulo 360.</summary>
    public static void SameAngles(Vector3 expected, Vector3 actual, float toleranceDegrees = 0.01f)
    {
        var differences = new Vector3(Wrap(expected.X - actual.X), Wrap(expected.Y - actual.Y), Wrap(expected.Z - actual.Z));
        if (differences.Length() > toleranceDegrees)
        {
            Assert.Fail($"Expected angles {expected}, got {actual}.");
        }
    }

    private static float Wrap(float degrees) => MathF.Abs(Mathf.Repeat(degrees + 180f, 360f) - 180f);
}
