using Lugnut.Game.Stacking;

namespace Lugnut.Game.Cars;

/// <summary>The producing stations active right now: cars ask only for the kinds these make.</summary>
public sealed class FactoriesHolder : DataAsset
{
    public List<FactoryManager> m_ActiveFactories = [];

    public bool IsFactoryActive(ScriptableIDProvider productIDProvider) => m_ActiveFactories.Exists(f => f.ProductIDProvider == productIDProvider);
}
