namespace Lugnut.Game.Framework;

/// <summary>On an object that enters zones: names the object whose components the zone should work with.</summary>
public class TriggerDataProvider : Component
{
    public GameObject? m_DataHolderObject;

    public GameObject? DataHolderObject => m_DataHolderObject;
}
