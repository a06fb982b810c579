using System.Numerics;

namespace Lugnut.Desktop.Tests.Input;

/// <summary>The pointer as one frame's Update saw it.</summary>
internal readonly record struct PointerSample(bool Down, bool Held, bool Up, Vector2 Position);
