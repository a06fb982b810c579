using Lugnut.Engine.Hosting;

namespace Lugnut.Game.Framework;

/// <summary>Scene-wide flags that car logic shares with other logic.</summary>
public class SharedEvents : Component
{
    private static readonly RunScoped<SharedEvents> s_instance = new();

    private bool m_IsSomeoneComing;

    /// <summary>True while a car that finished check-in is on its way into a repair station.</summary>
    public static bool IsSomeoneComing
    {
        get => s_instance.Value is { } instance && instance.m_IsSomeoneComing;
        set
        {
            if (s_instance.Value is { } instance)
            {
                instance.m_IsSomeoneComing = value;
            }
        }
    }

    protected override void OnEnable() => s_instance.Set(this);

    protected override void OnDisable() => s_instance.Release(this);
}
