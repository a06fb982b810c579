using System.Numerics;

namespace Lugnut.Engine.Interface;

/// <summary>
/// A 2D shape as a signed distance in pixels: negative inside, positive outside, zero on the edge.
/// Shapes combine by taking the minimum (union) or by cutting one out of another.
/// </summary>
public delegate float Shape(Vector2 point);
