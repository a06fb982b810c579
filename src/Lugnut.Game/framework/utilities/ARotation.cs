namespace Lugnut.Game.Framework;

/// <summary>
/// A configured rotation in Euler degrees with optional randomness per axis (a random axis takes a whole
/// number of degrees from 0 to 359). Each slot index keeps its rotation until <see cref="Refresh"/>.
/// </summary>
public sealed class ARotation
{
    public bool m_RandomX;
    public bool m_RandomY;
    public bool m_RandomZ;
    public float m_RotX;
    public float m_RotY;
    public float m_RotZ;

    private List<Quaternion>? m_Rotations;

    public float RotX => m_RandomX ? RandomDegrees() : m_RotX;

    public float RotY => m_RandomY ? RandomDegrees() : m_RotY;

    public float RotZ => m_RandomZ ? RandomDegrees() : m_RotZ;

    /// <summary>
    /// The rotation of slot <paramref name="index"/>, drawn once and cached; with X fixed and both Y and Z
    /// random it is drawn anew on every call instead.
    /// </summary>
    public Quaternion Rotation(int index)
    {
        if (!m_RandomX && m_RandomY && m_RandomZ)
        {
            return Quaternion.Euler(m_RotX, RotY, RotZ);
        }

        m_Rotations ??= [];
        while (m_Rotations.Count <= index)
        {
            m_Rotations.Add(Quaternion.Euler(RotX, RotY, RotZ));
        }

        return m_Rotations[index];
    }

    public void Refresh() => m_Rotations?.Clear();

    private static float RandomDegrees() => Lugnut.Engine.Mathematics.Random.Range(0, 360);
}
