namespace Lugnut.Game.Framework;

/// <summary>A configured shift applied to the items of one layer of a stack.</summary>
public sealed class LayerPosShift
{
    public int m_LayerNumber;
    public Vector3 m_ShiftAmount;

    public Vector3 Evaluate(int layer, Vector3 currentPos) => layer == m_LayerNumber ? currentPos + m_ShiftAmount : currentPos;
}
