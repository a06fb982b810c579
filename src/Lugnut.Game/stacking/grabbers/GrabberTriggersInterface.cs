using Lugnut.Game.Framework;

namespace Lugnut.Game.Stacking;

/// <summary>
/// The relay of a grabbing zone: turns an object that entered or left into the object holding its data
/// (named by its <see cref="TriggerDataProvider"/>) and tells the grabbers listening here.
/// </summary>
public class GrabberTriggersInterface : Component
{
    public event Action<GameObject>? StartGrabbingEvent;

    public event Action<GameObject>? StopGrabbingEvent;

    /// <summary>Passes the data holder of <paramref name="other"/> on; nothing when it has no provider or the provider names no live object.</summary>
    public void StartGrabbing(GameObject other)
    {
        if (HolderOf(other) is { } holder)
        {
            StartGrabbingEvent?.Invoke(holder);
        }
    }

    public void StopGrabbing(GameObject other)
    {
        if (HolderOf(other) is { } holder)
        {
            StopGrabbingEvent?.Invoke(holder);
        }
    }

    private static GameObject? HolderOf(GameObject? other)
    {
        var holder = other.IsAlive() ? other.GetComponent<TriggerDataProvider>()?.DataHolderObject : null;
        return holder.IsAlive() ? holder : null;
    }
}
