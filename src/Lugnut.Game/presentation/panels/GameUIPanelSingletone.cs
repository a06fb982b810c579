using Lugnut.Engine.Hosting;

namespace Lugnut.Game.Presentation;

/// <summary>A panel of which one lives at a time, reachable through static calls that do nothing without it.</summary>
public abstract class GameUIPanelSingletone<T> : GameUIPanel
    where T : GameUIPanelSingletone<T>
{
    private static readonly RunScoped<T> s_instance = new();

    /// <summary>The live panel, from its creation to its destruction; null in a run that has none.</summary>
    public static T? Instance => s_instance.Value;

    public static void ShowPanel() => Instance?.Show();

    public static void HidePanel() => Instance?.Hide();

    public static void RegisterOpenedListener(Action listener)
    {
        if (Instance is not null)
        {
            Instance.OpenedEvent += listener;
        }
    }

    public static void UnregisterOpenedListener(Action listener)
    {
        if (Instance is not null)
        {
            Instance.OpenedEvent -= listener;
        }
    }

    public static void RegisterClosedListener(Action listener)
    {
        if (Instance is not null)
        {
            Instance.ClosedEvent += listener;
        }
    }

    public static void UnregisterClosedListener(Action listener)
    {
        if (Instance is not null)
        {
            Instance.ClosedEvent -= listener;
        }
    }

    protected override void Awake() => s_instance.Set((T)this);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        s_instance.Release((T)this);
    }
}
