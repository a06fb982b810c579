namespace Lugnut.Game.Presentation;

/// <summary>
/// A screen panel with the shared show/hide protocol: showing activates its content and counts it as open
/// with <see cref="GameUIPanelsManager"/>; hiding reverses that. A panel whose own object is inactive
/// ignores both.
/// </summary>
public abstract class GameUIPanel : Component
{
    /// <summary>The object shown and hidden with the panel.</summary>
    public GameObject? content;

    public event Action? OpenedEvent;

    public event Action? ClosedEvent;

    /// <summary>Whether the panel counts as open.</summary>
    public bool IsActive { get; private set; }

    /// <summary>Popups open over other panels without counting as open panels.</summary>
    public virtual bool IsPopup => false;

    public virtual void Show()
    {
        if (!gameObject.activeInHierarchy || IsActive)
        {
            return;
        }

        IsActive = true;
        content?.SetActive(true);
        OnShow();
        OpenedEvent?.Invoke();
        GameUIPanelsManager.PanelUpdate(this);
    }

    public virtual void Hide()
    {
        if (!gameObject.activeInHierarchy || !IsActive)
        {
            return;
        }

        IsActive = false;
        GameUIPanelsManager.PanelUpdate(this);
        OnHide();
        ClosedEvent?.Invoke();
        content?.SetActive(false);
    }

    protected virtual void OnShow()
    {
    }

    protected virtual void OnHide()
    {
    }

    protected override void OnDestroy()
    {
        if (IsActive)
        {
            IsActive = false;
            GameUIPanelsManager.PanelUpdate(this);
        }
    }
}
