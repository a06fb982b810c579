namespace Lugnut.Engine.Animations;

/// <summary>The properties an <see cref="AnimationClip"/> can drive on the objects under its root.</summary>
public enum AnimatedProperty
{
    /// <summary>Local position x (<c>transform.localPosition</c>).</summary>
    PositionX,
    PositionY,
    PositionZ,

    /// <summary>Local rotation as Euler x in degrees, composed with <c>Quaternion.Euler</c>.</summary>
    RotationX,
    RotationY,
    RotationZ,

    /// <summary>Local scale x.</summary>
    ScaleX,
    ScaleY,
    ScaleZ,

    /// <summary>The object's own active flag: a curve value above 0.5 is active.</summary>
    Active,

    /// <summary>Red of the colour of the object's <c>MeshRenderer</c> material (the renderer's own copy).</summary>
    ColorR,
    ColorG,
    ColorB,
    ColorA,
}
