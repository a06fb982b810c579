namespace Lugnut.Game.Stacking;

/// <summary>An item kind (tyre, wheel, cash bill, …): one asset per kind, with an identifier of its own.</summary>
public sealed class ScriptableIDProvider : DataAsset
{
    public ScriptableIDProvider(string id)
    {
        ArgumentException.ThrowIfNullOrEmpty(id);
        m_ID = id;
        name = id;
    }

    public string m_ID { get; }

    public string ID => m_ID;
}
