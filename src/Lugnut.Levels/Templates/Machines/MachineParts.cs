using Lugnut.Engine.Animations;

namespace Lugnut.Levels.Templates.Machines;

/// <summary>
/// A built machine of a production line: its root (standing on the floor at its place, facing the front
/// of the garage), the animation player that carries its clips, where input items fly in and are parked
/// while worked on, where products appear, and the effect objects some machines switch while they work.
/// </summary>
public sealed record MachineParts(
    GameObject Root,
    Animation Anim,
    Transform InputPoint,
    Transform OutputPoint,
    GameObject? InputEffect = null,
    GameObject? ProductEffect = null);
