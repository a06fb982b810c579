using Lugnut.Engine.Core;

namespace Lugnut.Engine.Tests.Core;

/// <summary>A small configuration struct holding a reference: where something hangs and how far below.</summary>
public record struct Mount(Transform? Point, float Drop);
