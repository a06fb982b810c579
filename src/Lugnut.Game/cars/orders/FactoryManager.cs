using Lugnut.Game.Stacking;

namespace Lugnut.Game.Cars;

/// <summary>Marks a producing station: listed in the factories holder while it is enabled (a locked line is not).</summary>
public sealed class FactoryManager : Component
{
    public FactoriesHolder? m_FactoriesHolder;

    public ScriptableIDProvider? ProductIDProvider;

    protected override void OnEnable() => m_FactoriesHolder?.AddActiveFactory(this);

    /// <summary>A holder wired after the station woke would otherwise never list it: listed now, once.</summary>
    protected override void Start()
    {
        if (m_FactoriesHolder is { } holder && !holder.m_ActiveFactories.Contains(this))
        {
            holder.AddActiveFactory(this);
        }
    }

    protected override void OnDisable() => m_FactoriesHolder?.RemoveFactory(this);
}
