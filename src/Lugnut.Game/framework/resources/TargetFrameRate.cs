using Lugnut.Engine.Hosting;

namespace Lugnut.Game.Framework;

/// <summary>Asks the host for 60 frames per second.</summary>
public class TargetFrameRate : Component
{
    protected override void Start() => Application.targetFrameRate = 60;
}
