namespace Lugnut.Game.Framework;

/// <summary>A persistent value of the game, saved in the settings store under <see cref="PrefsKey"/>.</summary>
public abstract class GameResource : DataAsset
{
    /// <summary>Position in the resource manager's initialisation; smaller first.</summary>
    public int InitOrder { get; init; }

    public abstract string PrefsKey { get; }

    /// <summary>Drops every listener.</summary>
    public abstract void ClearEvents();

    /// <summary>Initialises the resource when the manager registers it.</summary>
    public abstract void OnAwake();
}
