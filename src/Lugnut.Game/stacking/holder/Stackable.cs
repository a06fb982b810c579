namespace Lugnut.Game.Stacking;

/// <summary>An item that piles up: its kind, the height it adds to a column, and where its visual centre is.</summary>
public class Stackable : Component
{
    public ScriptableIDProvider? m_IDProvider;

    /// <summary>The step this item adds to the top of a single-column pile, in the pile's local axes.</summary>
    public Vector3 m_StackPosition;

    /// <summary>Offset of the item's visual centre from its pivot, in its own axes.</summary>
    public Vector3 m_CenterPosition;

    public ScriptableIDProvider? IDProvider => m_IDProvider;

    public string? ID => m_IDProvider?.ID;

    public Vector3 StackPosition => m_StackPosition;

    public Vector3 CenterPosition => m_CenterPosition;
}
