using Lugnut.Game.Presentation;

namespace Lugnut.Game.Stacking;

/// <summary>
/// The placement routine of one item into a layout's slot, run on the item: detach it, fly it there (at once
/// without a flight asset), attach it to the layout, announce the landing, wait a frame, end. A reusable
/// iterator: it goes back to its layout's pool at its end and when its routine is stopped.
/// </summary>
internal sealed class StackFlight : IEnumerator, IDisposable
{
    private const int NotStarted = 0;
    private const int Flying = 1;
    private const int Landed = 2;

    private StackFlights? _owner;
    private Stackable? _item;
    private ScriptableAnimationLoop? _loop;
    private AnimationLoopRun? _run;
    private Vector3 _targetLocalPosition;
    private Quaternion _targetLocalRotation;
    private int _phase;

    /// <summary>The item while it is flying (from its first step until it lands), otherwise null.</summary>
    public Stackable? FlyingItem => _phase == Flying ? _item : null;

    public object? Current { get; private set; }

    public void Begin(StackFlights owner, Stackable item, ScriptableAnimationLoop? loop, Vector3 targetLocalPosition, Quaternion targetLocalRotation)
    {
        _owner = owner;
        _item = item;
        _loop = loop;
        _targetLocalPosition = targetLocalPosition;
        _targetLocalRotation = targetLocalRotation;
        _phase = NotStarted;
        Current = null;
    }

    /// <summary>Aims the rest of the flight at another slot (the pile was re-arranged under it).</summary>
    public void Retarget(Vector3 targetLocalPosition, Quaternion targetLocalRotation)
    {
        _targetLocalPosition = targetLocalPosition;
        _targetLocalRotation = targetLocalRotation;
        _run?.Retarget(targetLocalPosition, targetLocalRotation);
    }

    public bool MoveNext()
    {
        if (_owner is not { } owner || _item is not { } item)
        {
            return false;
        }

        switch (_phase)
        {
            case NotStarted:
                return TakeOff(owner, item);
            case Flying:
                _run = null;
                return Land(owner, item);
            default:
                Release();
                return false;
        }
    }

    public void Reset() => throw new NotSupportedException("A placement runs once.");

    public void Dispose() => Release();

    private bool TakeOff(StackFlights owner, Stackable item)
    {
        var target = owner.Layout.transform;
        item.transform.SetParent(null, worldPositionStays: true);
        _phase = Flying;
        owner.Flying(this);
        if (_loop is null)
        {
            item.transform.SetPositionAndRotation(target.TransformPoint(_targetLocalPosition), target.rotation * _targetLocalRotation);
            item.transform.localScale = Vector3.One;
            return Land(owner, item);
        }

        _run = _loop.AnimationLoop(item, new AnimationLoopData(item.transform, target, _targetLocalPosition, _targetLocalRotation, Vector3.One));
        Current = _run;
        return true;
    }

    private bool Land(StackFlights owner, Stackable item)
    {
        // Set before anything is announced: a listener may stop this routine or re-arrange the pile.
        _phase = Landed;
        owner.NotFlying(this);
        Current = null;
        if (!owner.Layout.IsAlive())
        {
            // The pile went away mid-flight: the item stays where it is.
            Release();
            return false;
        }

        item.transform.SetParent(owner.Layout.transform, worldPositionStays: true);
        owner.RaiseReached(item);
        return true;
    }

    private void Release()
    {
        if (_owner is not { } owner)
        {
            return;
        }

        owner.NotFlying(this);
        _owner = null;
        _item = null;
        _loop = null;
        _run = null;
        Current = null;
        owner.Return(this);
    }
}
