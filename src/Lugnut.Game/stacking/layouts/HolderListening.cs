using Lugnut.Game.Framework;

namespace Lugnut.Game.Stacking;

/// <summary>
/// The holder a pile layout hears while it is enabled: the layout's two handlers are subscribed on enabling
/// and let go on disabling, so a disabled or destroyed layout hears nothing, and a holder swapped in the
/// meantime never keeps a stale subscription.
/// </summary>
internal sealed class HolderListening(Action<Stackable, bool> added, Action<Stackable> removed)
{
    private IStackHolder? _holder;

    /// <summary>The holder listened to; while not listening, the one <paramref name="reference"/> names.</summary>
    public IStackHolder? Holder(IRef<IStackHolder> reference) => _holder ?? reference.I;

    /// <summary>Subscribes to the holder <paramref name="reference"/> names; false when it names none.</summary>
    public bool Listen(IRef<IStackHolder> reference)
    {
        Stop();
        _holder = reference.I;
        if (_holder is null)
        {
            return false;
        }

        _holder.NewStackableAddedEvent += added;
        _holder.StackableRemovedEvent += removed;
        return true;
    }

    public void Stop()
    {
        if (_holder is not null)
        {
            _holder.NewStackableAddedEvent -= added;
            _holder.StackableRemovedEvent -= removed;
            _holder = null;
        }
    }
}
