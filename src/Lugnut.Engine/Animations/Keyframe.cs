namespace Lugnut.Engine.Animations;

/// <summary>
/// One key of an <see cref="AnimationCurve"/>: a value at a time (seconds) and the curve's slopes (value per
/// second) arriving at and leaving the key. A non-finite out-tangent of a key, or in-tangent of the key after
/// it, holds the key's value until the next key (a step).
/// </summary>
public readonly record struct Keyframe(float time, float value, float inTangent = 0f, float outTangent = 0f);
