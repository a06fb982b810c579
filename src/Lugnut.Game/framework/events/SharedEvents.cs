using Lugnut.Engine.Hosting;

namespace Lugnut.Game.Framework;

/// <summary>Scene-wide flags that car logic shares with other logic.</summary>
public class SharedEvents : Component
{
    private static readonly RunScoped<SharedEvents> m_Instance = new();

    private bool m_IsSomeoneComing;

    /// <summary>True while a car that finished check-in is on its way into a repair station.</summary>
    public static bool IsSomeoneComing
    {
        get => m_Instance.Value is { } instance && instance.m_IsSomeoneComing;
        set
        {
            if (m_Instance.Value is { } instance)
            {
                instance.m_IsSomeoneComing = value;
            }
        }
    }

    protected override void Awake() => m_Instance.Set(this);

    protected override void OnDestroy() => m_Instance.Release(this);
}
