using System.Numerics;

namespace Lugnut.Engine.Rendering.Cameras;

/// <summary>Where a view is, where it looks and how wide it sees: what a virtual camera hands the main camera.</summary>
public readonly record struct CameraPose(Vector3 position, Quaternion rotation, float fieldOfView)
{
    /// <summary>Position and field of view lerp, rotation slerps; <paramref name="t"/> is clamped to [0, 1].</summary>
    public static CameraPose Lerp(CameraPose from, CameraPose to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new CameraPose(
            Vector3.Lerp(from.position, to.position, t),
            Quaternion.Normalize(Quaternion.Slerp(from.rotation, to.rotation, t)),
            from.fieldOfView + ((to.fieldOfView - from.fieldOfView) * t));
    }
}
