using System.Numerics;

namespace Lugnut.Engine.Tests.Core;

/// <summary>A local position, Euler rotation in degrees and scale, for tables of transforms.</summary>
public readonly record struct Pose(Vector3 Position, Vector3 Euler, Vector3 Scale);
