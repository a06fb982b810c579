namespace Lugnut.Game.Agents;

/// <summary>Walks to the trash can and empties the carrier's back into it.</summary>
public class Bearer_State_TrashCan : Bearer_State
{
    public BearerTarget? m_TrashCanTarget;
}
