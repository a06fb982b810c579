using Lugnut.Engine.Core;
using Lugnut.Engine.Hosting;

namespace Lugnut.Engine.Assets;

/// <summary>The game's access to the run's named data assets.</summary>
public static class Resources
{
    /// <summary>The asset of type <typeparamref name="T"/> named <paramref name="name"/>, or null when the level registered none.</summary>
    public static T? Load<T>(string name)
        where T : DataAsset => EngineRuntime.Require().GetService<AssetLibrary>().Find<T>(name);
}
