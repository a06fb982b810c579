using Lugnut.Engine.Core;

namespace Lugnut.Engine.Tests.Core;

/// <summary>A piece of an assembly that its root looks for while it wakes.</summary>
public sealed class Part : Component
{
}
