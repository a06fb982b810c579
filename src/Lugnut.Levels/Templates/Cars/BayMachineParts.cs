using Lugnut.Engine.Animations;

namespace Lugnut.Levels.Templates.Cars;

/// <summary>A bay machine as built: its root (standing still), the part that goes to the car (the nozzle, the big wrench) and the clip player on it.</summary>
public sealed record BayMachineParts(GameObject Root, Transform Tool, Animation Anim);
