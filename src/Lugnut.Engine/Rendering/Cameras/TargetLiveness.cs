using System.Diagnostics.CodeAnalysis;
using Lugnut.Engine.Core;

namespace Lugnut.Engine.Rendering.Cameras;

/// <summary>Camera targets are transforms; a target whose object was destroyed is no target.</summary>
internal static class TargetLiveness
{
    public static bool IsAliveTransform([NotNullWhen(true)] this Transform? target) => target is not null && target.gameObject.IsAlive();
}
