using Lugnut.Engine.Core;
using Lugnut.Engine.Hosting;
using PointerInput = Lugnut.Engine.Input.Input;

namespace Lugnut.Engine.Interface;

/// <summary>
/// A clickable element. It is pressed when the primary pointer goes down over it and clicks when the pointer
/// is released over it while pressed. "Over" means the topmost interactive element under the pointer is
/// this button or something below it in the hierarchy (its label, its image), so a panel drawn on top
/// blocks it. Its look state tints <see cref="targetGraphic"/> (by default the image on its object).
/// </summary>
public sealed class Button : InterfaceElement
{
    private Graphic? _targetGraphic;
    private bool _pressed;

    public bool interactable
    {
        get;
        set
        {
            field = value;
            if (!value)
            {
                _pressed = false;
                SetState(SelectionState.Disabled);
            }
            else if (state == SelectionState.Disabled)
            {
                SetState(SelectionState.Normal);
            }
        }
    } = true;

    public InterfaceEvent onClick { get; } = new();

    public ColorBlock colors
    {
        get;
        set
        {
            field = value;
            ApplyTint();
        }
    } = ColorBlock.Default;

    public Graphic? targetGraphic
    {
        get
        {
            if (!_targetGraphic.IsAlive())
            {
                _targetGraphic = GetComponent<Image>();
            }

            return _targetGraphic;
        }

        set
        {
            _targetGraphic = value;
            ApplyTint();
        }
    }

    public SelectionState state { get; private set; }

    /// <summary>Pressed on this button and not released yet (the pointer may have left it).</summary>
    public bool isPressed => _pressed;

    /// <summary>A button counts as interface under the pointer even when not interactable.</summary>
    public override bool isInteractive => true;

    protected override void OnEnable()
    {
        base.OnEnable();
        _pressed = false;
        SetState(interactable ? SelectionState.Normal : SelectionState.Disabled);
        ApplyTint();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _pressed = false;
        SetState(interactable ? SelectionState.Normal : SelectionState.Disabled);
    }

    protected override void Update()
    {
        if (!interactable)
        {
            _pressed = false;
            SetState(SelectionState.Disabled);
            return;
        }

        var over = IsUnderPointer();
        if (PointerInput.GetMouseButtonDown(0) && over)
        {
            _pressed = true;
        }

        var clicked = false;
        if (PointerInput.GetMouseButtonUp(0))
        {
            clicked = _pressed && over;
            _pressed = false;
        }
        else if (!PointerInput.GetMouseButton(0))
        {
            _pressed = false;
        }

        SetState(_pressed && over ? SelectionState.Pressed : over ? SelectionState.Highlighted : SelectionState.Normal);
        if (clicked)
        {
            onClick.Invoke();
        }
    }

    private bool IsUnderPointer()
    {
        var pointer = PointerInput.mousePosition;
        var hit = EngineRuntime.Require().GetService<InterfaceRegistry>().Raycast(new(pointer.X, pointer.Y));
        return hit is not null && hit.transform.IsChildOf(transform);
    }

    private void SetState(SelectionState next)
    {
        if (state != next)
        {
            state = next;
            ApplyTint();
        }
    }

    private void ApplyTint()
    {
        var target = targetGraphic;
        if (target is not null)
        {
            target.tint = colors.For(state);
        }
    }
}
