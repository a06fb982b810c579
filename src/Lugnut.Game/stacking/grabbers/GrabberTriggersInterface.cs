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
    public void StartGrabbing(GameObject other) => StartGrabbingHolder(HolderOf(other));

    public void StopGrabbing(GameObject other) => StopGrabbingHolder(HolderOf(other));

    /// <summary>Passes on a data holder already looked up (null or dead: nothing).</summary>
    public void StartGrabbingHolder(GameObject? dataHolder)
    {
        if (dataHolder.IsAlive())
        {
            StartGrabbingEvent?.Invoke(dataHolder);
        }
    }

    /// <summary>Passes on the end of a stay for a data holder already looked up (null: nothing).</summary>
    public void StopGrabbingHolder(GameObject? dataHolder)
    {
        if (dataHolder is not null)
        {
            StopGrabbingEvent?.Invoke(dataHolder);
        }
    }

    /// <summary>The live data holder named by the provider on <paramref name="other"/>, or null.</summary>
    public static GameObject? HolderOf(GameObject? other)
    {
        var holder = other.IsAlive() ? other.GetComponent<TriggerDataProvider>()?.DataHolderObject : null;
        return holder.IsAlive() ? holder : null;
    }
}
