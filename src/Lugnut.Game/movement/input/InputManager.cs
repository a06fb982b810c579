namespace Lugnut.Game.Movement;

/// <summary>
/// The source of steering for the player: one event when steering starts or ends, one each frame with a
/// direction on the floor and a strength. The last one created is the current one.
/// </summary>
public class InputManager : Component
{
    public static InputManager? CurrentInputManager { get; private set; }

    public event InputStateDelegate? InputStateEvent;

    public event InputMovementDelegate? InputMovementEvent;

    protected override void Awake() => CurrentInputManager = this;

    protected virtual void OnInputStateChanged(bool isActive) => InputStateEvent?.Invoke(isActive);

    protected virtual void OnInputMovement(Vector3 direction, float amount) => InputMovementEvent?.Invoke(direction, amount);

    protected override void OnDestroy()
    {
        if (CurrentInputManager == this)
        {
            CurrentInputManager = null;
        }
    }
}
