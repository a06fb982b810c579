using Lugnut.Engine.Animations;

namespace Lugnut.Levels.Templates.Machines;

/// <summary>
/// The tyre truck: its root (built waiting outside the garage; its enter clip drives it to the dock and its
/// exit clip back out), the animation player with the enter and exit clips, the bed its load stands on and
/// where new tyres are made.
/// </summary>
public sealed record TruckParts(GameObject Root, Animation Anim, Transform Bed, Transform SpawnPoint);
