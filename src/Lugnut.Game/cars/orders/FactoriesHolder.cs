using Lugnut.Game.Stacking;

namespace Lugnut.Game.Cars;

/// <summary>The producing stations enabled right now: cars ask only for the kinds these make.</summary>
public sealed class FactoriesHolder : DataAsset
{
    /// <summary>Filled and emptied by the stations as they are enabled and disabled; empty while none is.</summary>
    public List<FactoryManager> m_ActiveFactories = [];

    /// <summary>Appends the station; a station enabled twice is listed twice and must be removed twice.</summary>
    public void AddActiveFactory(FactoryManager factory)
    {
        if (factory is not null)
        {
            m_ActiveFactories.Add(factory);
        }
    }

    /// <summary>Removes one listing of the station, if it has one.</summary>
    public void RemoveFactory(FactoryManager factory) => m_ActiveFactories.Remove(factory);

    /// <summary>Whether a listed live station makes this very kind asset (not just a kind of the same name).</summary>
    public bool IsFactoryActive(ScriptableIDProvider? productIDProvider)
    {
        if (productIDProvider is null)
        {
            return false;
        }

        foreach (var factory in m_ActiveFactories)
        {
            if (factory.IsAlive() && ReferenceEquals(factory.ProductIDProvider, productIDProvider))
            {
                return true;
            }
        }

        return false;
    }
}
