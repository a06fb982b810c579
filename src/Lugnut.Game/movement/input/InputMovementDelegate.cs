namespace Lugnut.Game.Movement;

/// <summary>Steer along <paramref name="direction"/> on the floor (unit length, y = 0) with strength <paramref name="amount"/> in [0, 1].</summary>
public delegate void InputMovementDelegate(Vector3 direction, float amount);
