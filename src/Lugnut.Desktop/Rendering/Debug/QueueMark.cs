using System.Numerics;

namespace Lugnut.Desktop.Rendering.Debug;

/// <summary>One waiting point of a queue as the overlay marks it.</summary>
/// <param name="Position">The point, in engine space.</param>
/// <param name="Facing">The point's forward direction (where a waiter looks).</param>
/// <param name="Number">Its place in the line, 1 at the front.</param>
/// <param name="Waiting">How many of the line wait at it: one at most, except at the last point, where everyone past the points waits.</param>
internal readonly record struct QueueMark(Vector3 Position, Vector3 Facing, int Number, int Waiting);
