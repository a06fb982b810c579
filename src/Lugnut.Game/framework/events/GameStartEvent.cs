namespace Lugnut.Game.Framework;

/// <summary>The player has tapped to start; fires once per scene life.</summary>
public sealed class GameStartEvent : SimpleGameEvent<GameStartEvent>
{
    public GameStartEvent() => name = nameof(GameStartEvent);

    public override bool runOnce => true;
}
