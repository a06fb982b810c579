namespace Lugnut.Game.Framework;

/// <summary>
/// A configured position with optional randomness per axis. Each slot index keeps the offset drawn for it
/// until <see cref="Refresh"/>, so a stacked item keeps its place.
/// </summary>
public sealed class APosition
{
    public bool m_RandomX;
    public bool m_RandomY;
    public bool m_RandomZ;
    public float m_PosX;
    public float m_PosY;
    public float m_PosZ;
    public MinMaxFloat m_RangePosX;
    public MinMaxFloat m_RangePosY;
    public MinMaxFloat m_RangePosZ;

    private List<Vector3>? m_Positions;

    /// <summary>The fixed value, or a fresh draw when the axis is random.</summary>
    public float PosX => m_RandomX ? m_RangePosX.Random : m_PosX;

    public float PosY => m_RandomY ? m_RangePosY.Random : m_PosY;

    public float PosZ => m_RandomZ ? m_RangePosZ.Random : m_PosZ;

    /// <summary>
    /// The position of slot <paramref name="index"/>, drawn once and cached; with X fixed and both Y and Z
    /// random it is drawn anew on every call instead.
    /// </summary>
    public Vector3 Position(int index)
    {
        if (!m_RandomX && m_RandomY && m_RandomZ)
        {
            return new Vector3(m_PosX, PosY, PosZ);
        }

        m_Positions ??= [];
        while (m_Positions.Count <= index)
        {
            m_Positions.Add(new Vector3(PosX, PosY, PosZ));
        }

        return m_Positions[index];
    }

    /// <summary>Forgets the drawn positions, so that random axes are drawn anew.</summary>
    public void Refresh() => m_Positions?.Clear();
}
