using Lugnut.Engine.Hosting;

namespace Lugnut.Engine.Interface;

/// <summary>The current run's icons: <c>image.sprite = Icons.Get(IconKind.Cash)</c>.</summary>
public static class Icons
{
    public static Sprite Get(IconKind kind) => EngineRuntime.Require().GetService<SpriteLibrary>().Get(kind);
}
