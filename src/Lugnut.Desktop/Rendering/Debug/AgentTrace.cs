using System.Numerics;

namespace Lugnut.Desktop.Rendering.Debug;

/// <summary>One walking agent's line as the overlay draws it: a run of points in the gathered line buffer.</summary>
/// <param name="Start">Index of the first point (the body) in <see cref="OverlayScene.LinePoints"/>.</param>
/// <param name="Count">Points of the line: the body, then the corners still ahead.</param>
/// <param name="SteeringTarget">The corner the agent steers for now.</param>
internal readonly record struct AgentTrace(int Start, int Count, Vector3 SteeringTarget);
