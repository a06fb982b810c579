using Lugnut.Engine.Core;

namespace Lugnut.Engine.Assets;

/// <summary>The data assets of a run that code looks up by name (a shared effect material, say). Levels register them.</summary>
public sealed class AssetLibrary
{
    private readonly Dictionary<(Type, string), DataAsset> _assets = [];

    public void Register(DataAsset asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        _assets[(asset.GetType(), asset.name)] = asset;
    }

    /// <summary>The asset of type <typeparamref name="T"/> registered under <paramref name="name"/>, or null.</summary>
    public T? Find<T>(string name)
        where T : DataAsset => _assets.TryGetValue((typeof(T), name), out var asset) ? (T)asset : null;
}
