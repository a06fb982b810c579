using Lugnut.Engine.Core;

namespace Lugnut.Engine.Tests.Core;

/// <summary>A small configuration object, as levels wire them: a reference kept in a private field behind a property.</summary>
public sealed class Reference
{
    private readonly Component? _target;

    public Reference(Component? target) => _target = target;

    public Component? Target => _target;
}
