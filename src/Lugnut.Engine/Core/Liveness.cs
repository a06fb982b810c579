using System.Diagnostics.CodeAnalysis;

namespace Lugnut.Engine.Core;

/// <summary>The liveness test for references to engine objects.</summary>
public static class Liveness
{
    /// <summary>False for null and for an object that has been destroyed.</summary>
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? obj) => obj is not null && !obj.IsDestroyed;
}
