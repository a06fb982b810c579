/*
 * Compares two camera poses within tolerances and reports how far apart they are when they differ.
 */
using System.Numerics;
using Lugnut.Engine.Mathematics;
using Lugnut.Engine.Rendering.Cameras;

namespace Lugnut.Engine.Tests.Rendering;

internal static class PoseAssert
{
    public static void Near(CameraPose expected, CameraPose actual, float positionTolerance = 1e-3f, float degreesTolerance = 0.05f)
    {
        var offset = Vector3.Distance(expected.position, actual.position);
        Assert.True(offset <= positionTolerance, $"Position {actual.position} is {offset} from {expected.position}.");
        // One angle between the rotations lets the tolerance be given in degrees, whatever the
        // axis of the difference.
        var angle = Quaternion.Angle(expected.rotation, actual.rotation);
        Assert.True(angle <= degreesTolerance, $"Rotation is {angle}° from the expected one.");
        Assert.Equal(expected.fieldOfView, actual.fieldOfView, 0.01f);
    }
}
