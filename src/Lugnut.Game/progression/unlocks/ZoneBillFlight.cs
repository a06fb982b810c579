using Lugnut.Game.Presentation;
using Lugnut.Game.Stacking;

namespace Lugnut.Game.Progression;

/// <summary>
/// One bill's flight into an unlock zone, run by the zone's layout: detach the bill, fly it onto the layout,
/// destroy it there. A reusable iterator from the layout's pool: it counts as in the air from its first step
/// until it ends or is stopped, and then goes back to the pool.
/// </summary>
internal sealed class ZoneBillFlight(Unlocker_MoneyStackLayout layout) : IEnumerator, IDisposable
{
    private Stackable? _bill;
    private bool _inUse;
    private bool _flying;

    public object? Current { get; private set; }

    /// <summary>The bill being flown, or null.</summary>
    public Stackable? Bill => _inUse ? _bill : null;

    public void Begin(Stackable bill)
    {
        _bill = bill;
        _inUse = true;
        _flying = false;
        Current = null;
    }

    /// <summary>Lets go of the bill without destroying it (it was taken out of the zone); the routine is stopped next.</summary>
    public void LetGo() => _bill = null;

    public bool MoveNext()
    {
        if (!_inUse || _bill is not { } bill || !bill.IsAlive())
        {
            Release();
            return false;
        }

        if (!_flying)
        {
            _flying = true;
            bill.transform.SetParent(null, worldPositionStays: true);
            if (layout.m_ScriptableAnimationLoop is { } loop)
            {
                Current = loop.AnimationLoop(layout, new AnimationLoopData(bill.transform, layout.transform, Vector3.Zero, Quaternion.Identity, Vector3.One));
                return true;
            }
        }

        // Landed (or there was no flight to make).
        Release();
        EngineObject.Destroy(bill.gameObject);
        return false;
    }

    public void Reset() => throw new NotSupportedException("A flight runs once.");

    public void Dispose() => Release();

    private void Release()
    {
        if (!_inUse)
        {
            return;
        }

        _inUse = false;
        _bill = null;
        Current = null;
        layout.FlightEnded(this);
    }
}
