using System.Numerics;
using Lugnut.Engine.Core;
using Lugnut.Engine.Hosting;
using Lugnut.Engine.Mathematics;

namespace Lugnut.Engine.Rendering;

/// <summary>A perspective view along the object's forward axis.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView { get; set; } = 50f;

    public float nearClipPlane { get; set; } = 0.1f;

    public float farClipPlane { get; set; } = 300f;

    public Color backgroundColor { get; set; } = new(0.55f, 0.62f, 0.68f);

    /// <summary>Whether this is the camera the world is drawn through.</summary>
    public bool isMain { get; set; } = true;

    /// <summary>The enabled main camera, or null.</summary>
    public static Camera? main => EngineRuntime.Require().Rendering.MainCamera;

    /// <summary>The direction the camera looks along, in world space.</summary>
    public Vector3 forward => transform.forward;

    /// <summary>Width over height of the screen the camera draws to.</summary>
    public float aspect
    {
        get
        {
            var input = EngineRuntime.Require().Input;
            return input.ScreenWidth / (float)input.ScreenHeight;
        }
    }

    /// <summary>
    /// Where a world point appears: x and y from 0 (left, bottom) to 1 (right, top), z its distance in front
    /// of the camera along <see cref="forward"/> (negative behind it, where x and y mean nothing).
    /// </summary>
    public Vector3 WorldToViewportPoint(Vector3 worldPoint)
    {
        var local = Vector3.Transform(worldPoint - transform.position, Quaternion.Inverse(transform.rotation));
        if (MathF.Abs(local.Z) < 1e-6f)
        {
            return new Vector3(0.5f, 0.5f, local.Z);
        }

        var halfHeight = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad) * local.Z;
        var halfWidth = halfHeight * aspect;
        return new Vector3((local.X / halfWidth * 0.5f) + 0.5f, (local.Y / halfHeight * 0.5f) + 0.5f, local.Z);
    }

    /// <summary>The world point seen at viewport (x, y), <c>z</c> units in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewportPoint)
    {
        var halfHeight = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad) * viewportPoint.Z;
        var halfWidth = halfHeight * aspect;
        var local = new Vector3(((viewportPoint.X * 2f) - 1f) * halfWidth, ((viewportPoint.Y * 2f) - 1f) * halfHeight, viewportPoint.Z);
        return transform.position + Vector3.Transform(local, transform.rotation);
    }

    protected override void OnEnable() => EngineRuntime.Require().Rendering.Add(this);

    protected override void OnDisable() => EngineRuntime.Require().Rendering.Remove(this);
}
