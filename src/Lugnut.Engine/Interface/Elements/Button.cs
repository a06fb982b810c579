using System.Numerics;
using Lugnut.Engine.Core;
using Lugnut.Engine.Hosting;
using Lugnut.Engine.Input;
using PointerInput = Lugnut.Engine.Input.Input;

namespace Lugnut.Engine.Interface;

/// <summary>
/// A clickable element. It is pressed when the primary pointer goes down over it and clicks when the pointer
/// is released over it while pressed; it reads every press and release since the last frame, in order. "Over" means the topmost interactive element under the pointer is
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

    // Listeners added to onClick are the level's wiring of the original and stay with it.
    internal override void CopyStateFrom(Component original, CopyMap map)
    {
        base.CopyStateFrom(original, map);
        _targetGraphic = map.Remap(((Button)original)._targetGraphic);
    }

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

        // Every press and release since the last frame counts, in order and where it happened, so a tap
        // whose press and release fall into one frame still clicks, and two taps click twice.
        var events = PointerInput.pointerEvents;
        for (var i = 0; i < events.Length; i++)
        {
            var pointerEvent = events[i];
            var overThen = IsOver(pointerEvent.position);
            if (pointerEvent.phase == PointerPhase.Down)
            {
                _pressed = overThen;
                continue;
            }

            var clicked = _pressed && overThen;
            _pressed = false;
            if (clicked)
            {
                EngineRuntime.Require().GetService<InterfaceRegistry>().NotifyClicked(this);
                onClick.Invoke();

                // A listener may have destroyed, hidden or disabled this button: the rest is not its business.
                if (!this.IsAlive() || !isActiveAndEnabled || !interactable)
                {
                    return;
                }
            }
        }

        if (!PointerInput.GetMouseButton(0))
        {
            _pressed = false;
        }

        var over = IsUnderPointer();
        SetState(_pressed && over ? SelectionState.Pressed : over ? SelectionState.Highlighted : SelectionState.Normal);
    }

    private bool IsUnderPointer()
    {
        var pointer = PointerInput.mousePosition;
        return IsOver(new Vector2(pointer.X, pointer.Y));
    }

    private bool IsOver(Vector2 point)
    {
        var hit = EngineRuntime.Require().GetService<InterfaceRegistry>().Raycast(point);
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
