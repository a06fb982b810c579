namespace Lugnut.Game.Framework;

/// <summary>A global happening as a shared asset, with an activation flag for events that fire once until cleared.</summary>
public abstract class GameEventBase : DataAsset
{
    /// <summary>Set when the event has fired since it was last cleared.</summary>
    public bool isActive { get; private set; }

    /// <summary>Position in the events manager's initialisation; smaller first.</summary>
    public int InitOrder { get; init; }

    /// <summary>Whether the event fires only once until it is cleared.</summary>
    public abstract bool runOnce { get; }

    public abstract bool hasListener { get; }

    /// <summary>
    /// Whether the event may fire now. Reading it marks the event active, so for a run-once event the
    /// first read uses up its single firing, whether or not anybody listens.
    /// </summary>
    public bool CanRaise
    {
        get
        {
            if (runOnce && isActive)
            {
                return false;
            }

            isActive = true;
            return true;
        }
    }

    public virtual void Clear() => isActive = false;

    /// <summary>Initialises the event when the manager registers it.</summary>
    public virtual void OnAwake()
    {
    }

    public void ResetActivation() => isActive = false;
}
