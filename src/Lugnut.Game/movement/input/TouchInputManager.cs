using Lugnut.Engine.Input;
using Lugnut.Engine.Interface;

namespace Lugnut.Game.Movement;

/// <summary>
/// The invisible drag joystick: where the pointer goes down (outside the interface) becomes the centre,
/// and the offset of the pointer from it steers. Keys and a gamepad stick steer through the same events
/// while no touch is in progress, so the mover cannot tell them apart.
/// </summary>
public class TouchInputManager : InputManager
{
    /// <summary>Drag distance, as a fraction of the smaller screen side, before steering begins.</summary>
    public float _dragMin = 0.02f;

    /// <summary>Drag radius at full strength, as a fraction of the smaller screen side.</summary>
    public float _dragMax = 0.1f;

    public bool _followingMode = true;
    public float _handleFollowSpeed = 10f;
    public bool _sendDragLength = true;

    /// <summary>The dead zone and the full-strength radius in pixels, worked out from the screen when created.</summary>
    public float _minDragRadius { get; private set; }

    public float _maxDragRadius { get; private set; }

    private bool _isTouching;
    private bool _isKeySteering;
    private Vector3 _worldDirection;

    public Vector3 CenterPos { get; private set; }

    public Vector3 HandlePos { get; private set; }

    public bool IsDragging { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        var side = Math.Min(Screen.width, Screen.height);
        _maxDragRadius = _dragMax * side;
        _minDragRadius = _dragMin * side;
    }

    protected override void Update()
    {
        // A paused game (time scale 0) takes no steering: what is held when it resumes steers from then on.
        if (Time.timeScale <= 0f)
        {
            StopSteering();
            return;
        }

        // Presses and releases since the last frame, in order: a tap inside one frame starts and ends a touch.
        var events = Input.pointerEvents;
        for (var i = 0; i < events.Length; i++)
        {
            var pointerEvent = events[i];
            if (pointerEvent.phase == PointerPhase.Down)
            {
                if (!InterfaceInput.IsOverInterface(pointerEvent.position))
                {
                    EndKeySteering();
                    _isTouching = true;
                    OnInputStateChanged(true);
                    CenterPos = new Vector3(pointerEvent.position, 0f);
                }
            }
            else if (_isTouching)
            {
                EndTouch();
            }
        }

        if (!_isTouching)
        {
            SteerByKeys();
            return;
        }

        if (InterfaceInput.IsPointerOverInterface() || !Input.GetMouseButton(0))
        {
            EndTouch();
            return;
        }

        HandlePos = Input.mousePosition;
        var offset = HandlePos - CenterPos;
        var length = offset.Length();
        var amount = MathF.Min(length, _maxDragRadius);
        var dir = length > 0.00001f ? offset / length : Vector3.Zero;

        IsDragging = IsDragging || amount >= _minDragRadius;
        if (!IsDragging)
        {
            return;
        }

        if (_followingMode)
        {
            var t = Mathf.Clamp01(_handleFollowSpeed * Time.deltaTime);
            var target = HandlePos - (dir * amount);
            CenterPos += (target - CenterPos) * t;
        }

        var steer = dir * amount;
        if (steer.X != 0f || steer.Y != 0f)
        {
            _worldDirection = FloorDirection(steer.X, steer.Y);
        }

        // A zero radius (a degenerate screen or setting) must not divide the strength into NaN.
        var reported = _sendDragLength && _maxDragRadius > 0f ? amount / _maxDragRadius : 1f;
        OnInputMovement(_worldDirection, reported);
    }

    private void EndTouch()
    {
        IsDragging = false;
        _isTouching = false;
        OnInputStateChanged(false);
    }

    /// <summary>Screen right is floor +x, screen up is floor +z.</summary>
    private static Vector3 FloorDirection(float right, float up)
    {
        var floor = new Vector3(right, 0f, up);
        var length = floor.Length();
        return length > 0.00001f ? floor / length : Vector3.Zero;
    }

    private void SteerByKeys()
    {
        var axis = Input.steering;
        if (axis == Vector2.Zero)
        {
            EndKeySteering();
            return;
        }

        if (!_isKeySteering)
        {
            _isKeySteering = true;
            OnInputStateChanged(true);
        }

        _worldDirection = FloorDirection(axis.X, axis.Y);
        OnInputMovement(_worldDirection, Mathf.Clamp01(axis.Length()));
    }

    private void StopSteering()
    {
        EndKeySteering();
        if (_isTouching)
        {
            EndTouch();
        }
    }

    private void EndKeySteering()
    {
        if (_isKeySteering)
        {
            _isKeySteering = false;
            OnInputStateChanged(false);
        }
    }
}
