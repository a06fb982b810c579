namespace Lugnut.Game.Framework;

/// <summary>Show and hide requests for one panel, as a shared asset any control can call.</summary>
public sealed class PanelEvent : DataAsset
{
    public PanelEvent(string name) => this.name = name;

    /// <summary>The one show callback; a second registration replaces the first.</summary>
    public Action? showListener { get; private set; }

    /// <summary>The one hide callback; a second registration replaces the first.</summary>
    public Action? hideListener { get; private set; }

    public void Show() => showListener?.Invoke();

    public void Hide() => hideListener?.Invoke();

    public void RegisterShowListener(Action action) => showListener = action;

    public void RegisterHideListener(Action action) => hideListener = action;

    public void UnregisterShowListener() => showListener = null;

    public void UnregisterHideListener() => hideListener = null;

    public void Clear()
    {
        showListener = null;
        hideListener = null;
    }
}
