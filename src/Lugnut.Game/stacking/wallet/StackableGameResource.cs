using Lugnut.Game.Framework;

namespace Lugnut.Game.Stacking;

/// <summary>A bill: the item form of a resource (cash), beside the item's <see cref="Stackable"/>. Each is worth one unit.</summary>
public class StackableGameResource : Component
{
    public GameResource<int>? m_GameResource;
    public ScriptableIDProvider? m_IDProvider;

    public GameResource<int>? GameResource => m_GameResource;

    public ScriptableIDProvider? IDProvider => m_IDProvider;

    public string? ID => m_IDProvider?.ID;

    /// <summary>Worth in resource units.</summary>
    public int Value { get; private set; } = 1;

    /// <summary>The item this bill is, for the piles it goes into.</summary>
    public Stackable? Stackable => GetComponent<Stackable>();

    public void SetValue(int newValue) => Value = newValue;

    /// <summary>Adds this bill's worth to its resource at once (saturating at the integer limits); false when it belongs to none.</summary>
    public bool AddValueToResource()
    {
        if (m_GameResource is not { } resource)
        {
            return false;
        }

        resource.value = (int)Math.Clamp((long)resource.value + Value, int.MinValue, int.MaxValue);
        return true;
    }
}
