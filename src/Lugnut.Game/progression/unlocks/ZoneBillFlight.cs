using Lugnut.Game.Presentation;

namespace Lugnut.Game.Progression;

/// <summary>
/// One bill's flight into an unlock zone, run on the bill: detach it, fly it onto the zone's layout, destroy
/// it there. A reusable iterator: it counts itself in the air from its start until it ends or its routine is
/// stopped, and then goes back to its layout's pool.
/// </summary>
internal sealed class ZoneBillFlight(Unlocker_MoneyStackLayout layout) : IEnumerator, IDisposable
{
    private Stacking.Stackable? _bill;
    private bool _inUse;
    private bool _inAir;
    private bool _flying;

    public object? Current { get; private set; }

    public void Begin(Stacking.Stackable bill)
    {
        _bill = bill;
        _inUse = true;
        _flying = false;
        Current = null;
    }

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
            _inAir = true;
            layout.FlightStarted();
            bill.transform.SetParent(null, worldPositionStays: true);
            if (layout.m_ScriptableAnimationLoop is { } loop && layout.IsAlive())
            {
                Current = loop.AnimationLoop(bill, new AnimationLoopData(bill.transform, layout.transform, Vector3.Zero, Quaternion.Identity, Vector3.One));
                return true;
            }
        }

        // Landed (or no flight to make). Released first: destroying the bill stops this very routine.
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
        var wasInAir = _inAir;
        _inAir = false;
        layout.FlightEnded(this, wasInAir);
    }
}
