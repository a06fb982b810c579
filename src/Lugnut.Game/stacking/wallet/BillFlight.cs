using Lugnut.Engine.Rendering;

namespace Lugnut.Game.Stacking;

/// <summary>
/// A collected bill's flight to the counter, a reusable iterator from the wallet's pool. At the end of each
/// frame the bill is placed on the line from where it was taken to the world point the main camera now
/// shows at the counter (so it follows a moving camera); when the time is up it rests there for one drawn
/// frame, then the counter bursts and the bill is destroyed.
/// </summary>
internal sealed class BillFlight(GameResourceStack wallet) : IEnumerator, IDisposable
{
    private GameObject? _item;
    private Vector3 _start;
    private Vector2? _counter;
    private float _depth;
    private float _elapsed;
    private bool _landed;
    private bool _started;
    private bool _inUse;

    public object? Current => Wait.EndOfFrame;

    public void Begin(GameObject item)
    {
        _item = item;
        _start = item.transform.position;
        _counter = wallet.CounterViewportPoint();
        _depth = Camera.main is { } camera ? camera.WorldToViewportPoint(_start).Z : 0f;
        _elapsed = 0f;
        _landed = false;
        _started = false;
        _inUse = true;
    }

    public bool MoveNext()
    {
        if (!_inUse)
        {
            return false;
        }

        if (!_item.IsAlive())
        {
            Release();
            return false;
        }

        // The first step runs when the bill is collected; each later one at the end of a frame.
        if (!_started)
        {
            _started = true;
            return true;
        }

        if (_landed)
        {
            wallet.Landed();
            EngineObject.Destroy(_item);
            Release();
            return false;
        }

        _elapsed += Time.deltaTime;
        var fraction = Math.Clamp(_elapsed / GameResourceStack.FlightSeconds, 0f, 1f);
        if (_counter is { } counter && Camera.main is { } camera)
        {
            var target = camera.ViewportToWorldPoint(new Vector3(counter.X, counter.Y, _depth));
            _item.transform.position = Vector3.Lerp(_start, target, fraction);
        }

        // A float sum of frame times may fall a hair short of the duration.
        _landed = _elapsed >= GameResourceStack.FlightSeconds - 1e-4f;
        return true;
    }

    public void Reset() => throw new NotSupportedException();

    public void Dispose() => Release();

    private void Release()
    {
        if (!_inUse)
        {
            return;
        }

        _inUse = false;
        _item = null;
        wallet.Return(this);
    }
}
