namespace Lugnut.Game.Framework;

/// <summary>The game's events manager.</summary>
public class GameEventsManager : EventsManagerBase<GameEventsManager>
{
    public GameStartEvent? gameStartEvent;
}
