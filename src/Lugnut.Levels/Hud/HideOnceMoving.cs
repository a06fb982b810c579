using Lugnut.Game.Movement;

namespace Lugnut.Levels.Hud;

/// <summary>Keeps a first-minute hint up until the player has steered once, then hides it for good.</summary>
public sealed class HideOnceMoving : Component
{
    public PlayerMovementHelper? m_PlayerMovementHelper;

    protected override void Update()
    {
        if (m_PlayerMovementHelper is { IsPlayerMoving: true })
        {
            gameObject.SetActive(false);
        }
    }
}
