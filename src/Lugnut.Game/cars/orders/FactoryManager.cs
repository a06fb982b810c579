using Lugnut.Game.Stacking;

namespace Lugnut.Game.Cars;

/// <summary>Marks a producing station: listed in the factories holder while it is enabled.</summary>
public sealed class FactoryManager : Component
{
    public FactoriesHolder? m_FactoriesHolder;

    public ScriptableIDProvider? ProductIDProvider;
}
