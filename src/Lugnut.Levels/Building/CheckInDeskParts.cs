using Lugnut.Engine.Animations;

namespace Lugnut.Levels.Building;

/// <summary>What the check-in desk's builder hands back: the desk's root, its clip player, the mechanic's zone, the screen and the diagnostic plug.</summary>
public sealed record CheckInDeskParts(GameObject Root, Animation Anim, GameObject Zone, Transform Screen, Transform Plug);
