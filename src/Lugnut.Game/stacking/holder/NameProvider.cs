namespace Lugnut.Game.Stacking;

/// <summary>Tags a scene object with a name for level data; the logic does not read it.</summary>
public class NameProvider : Component
{
    public string m_ObjectName = "";

    public string ObjectName => m_ObjectName;
}
