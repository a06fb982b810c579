using System.Numerics;

namespace Lugnut.Desktop.Rendering;

/// <summary>
/// The one place that knows how the engine's left-handed world (x right, y up, z forward) sits in Raylib's
/// right-handed world: z is mirrored (z ↦ −z) and x and y stay. Seen through the game camera that keeps
/// screen right on world +x and screen up on world +z. Mirroring twice (vertices and frame) keeps the
/// handedness of every mesh, so triangle winding and normals stay correct.
/// </summary>
internal static class CoordinateMapping
{
    private static readonly Matrix4x4 s_mirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 enginePoint) => new(enginePoint.X, enginePoint.Y, -enginePoint.Z);

    public static Vector3 Direction(Vector3 engineDirection) => new(engineDirection.X, engineDirection.Y, -engineDirection.Z);

    /// <summary>The same turn seen in Raylib space: mirroring z flips the x and y parts of the axis.</summary>
    public static Quaternion Rotation(Quaternion engineRotation) =>
        new(-engineRotation.X, -engineRotation.Y, engineRotation.Z, engineRotation.W);

    /// <summary>
    /// An engine local-to-world matrix (System.Numerics row vectors) as the local-to-world matrix of a mesh
    /// built in Raylib space, still in row-vector form: mirror in, apply, mirror out.
    /// </summary>
    public static Matrix4x4 Transform(Matrix4x4 engineLocalToWorld) => s_mirrorZ * engineLocalToWorld * s_mirrorZ;
}
