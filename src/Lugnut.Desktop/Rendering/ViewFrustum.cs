using System.Numerics;
using Lugnut.Engine.Rendering;

namespace Lugnut.Desktop.Rendering;

/// <summary>
/// The six planes round what a camera sees, in engine space, normals pointing inwards. A box is outside
/// only when it lies wholly behind one plane: a box near a corner of the view may be kept though unseen,
/// but nothing seen is ever left out.
/// </summary>
internal readonly struct ViewFrustum
{
    private readonly Plane _near;
    private readonly Plane _far;
    private readonly Plane _left;
    private readonly Plane _right;
    private readonly Plane _top;
    private readonly Plane _bottom;

    private ViewFrustum(Plane near, Plane far, Plane left, Plane right, Plane top, Plane bottom)
    {
        _near = near;
        _far = far;
        _left = left;
        _right = right;
        _top = top;
        _bottom = bottom;
    }

    /// <param name="aspect">Width over height of the picture drawn.</param>
    public static ViewFrustum Of(Camera camera, float aspect)
    {
        var transform = camera.transform;
        var eye = transform.position;
        var rotation = transform.rotation;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var tanHalfHeight = MathF.Tan(camera.fieldOfView * 0.5f * MathF.PI / 180f);
        var tanHalfWidth = tanHalfHeight * aspect;

        // Side planes pass through the eye; in the camera's own axes a point is inside the right one when x ≤ z·tan.
        Plane Side(Vector3 localNormal) => Through(eye, Vector3.Transform(Vector3.Normalize(localNormal), rotation));
        return new ViewFrustum(
            Through(eye + (forward * camera.nearClipPlane), forward),
            Through(eye + (forward * camera.farClipPlane), -forward),
            Side(new Vector3(1f, 0f, tanHalfWidth)),
            Side(new Vector3(-1f, 0f, tanHalfWidth)),
            Side(new Vector3(0f, -1f, tanHalfHeight)),
            Side(new Vector3(0f, 1f, tanHalfHeight)));
    }

    public bool Intersects(Bounds box)
    {
        var center = box.center;
        var extents = box.extents;
        return !Behind(_near, center, extents) && !Behind(_far, center, extents)
            && !Behind(_left, center, extents) && !Behind(_right, center, extents)
            && !Behind(_top, center, extents) && !Behind(_bottom, center, extents);
    }

    private static Plane Through(Vector3 point, Vector3 inwardNormal) => new(inwardNormal, -Vector3.Dot(inwardNormal, point));

    /// <summary>Whether even the box's corner farthest along the normal is behind the plane.</summary>
    private static bool Behind(Plane plane, Vector3 center, Vector3 extents)
    {
        var normal = plane.Normal;
        var reach = (MathF.Abs(normal.X) * extents.X) + (MathF.Abs(normal.Y) * extents.Y) + (MathF.Abs(normal.Z) * extents.Z);
        return Vector3.Dot(normal, center) + plane.D + reach < 0f;
    }
}
