namespace Lugnut.Engine.Animations;

/// <summary>
/// One row of a clip: <paramref name="curve"/> drives <paramref name="property"/> of the object at
/// <paramref name="path"/> under the animated root ("" is the root itself, "Hood/Hinge" the child named
/// Hinge of the root's child named Hood).
/// </summary>
public sealed record AnimationBinding(string path, AnimatedProperty property, AnimationCurve curve);
