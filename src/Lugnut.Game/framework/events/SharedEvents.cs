namespace Lugnut.Game.Framework;

/// <summary>Scene-wide flags that car logic shares with other logic.</summary>
public class SharedEvents : Component
{
    private static SharedEvents? m_Instance;

    private bool m_IsSomeoneComing;

    /// <summary>True while a car that finished check-in is on its way into a repair station.</summary>
    public static bool IsSomeoneComing
    {
        get => m_Instance is not null && m_Instance.m_IsSomeoneComing;
        set
        {
            if (m_Instance is not null)
            {
                m_Instance.m_IsSomeoneComing = value;
            }
        }
    }

    protected override void Awake() => m_Instance = this;

    protected override void OnDestroy()
    {
        if (m_Instance == this)
        {
            m_Instance = null;
        }
    }
}
