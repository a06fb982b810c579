namespace Lugnut.Game.Movement;

/// <summary>Steering has begun (true) or ended (false).</summary>
public delegate void InputStateDelegate(bool isActive);
