namespace Lugnut.Game.Stacking;

/// <summary>Tags a scene object that is not an item with an item kind (for level data; the logic does not read it).</summary>
public class IDProvider : Component
{
    public ScriptableIDProvider? m_ScriptableIdProvider;

    public string? ID => m_ScriptableIdProvider?.ID;
}
