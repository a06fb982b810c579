namespace Lugnut.Levels.Templates.Agents;

/// <summary>The pivots of a figure's legs and arms (at hip and shoulder), which its walk pose swings.</summary>
public sealed record FigureLimbs(Transform LeftLeg, Transform RightLeg, Transform LeftArm, Transform RightArm);
