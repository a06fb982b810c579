using System.Numerics;
using Raylib_cs;

namespace Lugnut.Desktop.Rendering;

/// <summary>The camera's screen right and up axes in Raylib space, for quads that face the camera.</summary>
internal readonly record struct BillboardBasis(Vector3 Right, Vector3 Up)
{
    public static BillboardBasis From(Camera3D camera)
    {
        var forward = Vector3.Normalize(camera.Target - camera.Position);

        // Raylib is right-handed: screen right is forward × up.
        var right = Vector3.Normalize(Vector3.Cross(forward, camera.Up));
        return new BillboardBasis(right, Vector3.Cross(right, forward));
    }
}
