/*
 * Calls one per-frame hook on the components that EngineRuntime adds when they are enabled and
 * removes when they are disabled. Each component stores its own index here, in the field the
 * list's slot selects, so adding and removing need no search. Removal leaves a null hole, and the
 * holes are closed only when no run is in progress, which keeps indices steady during a pass.
 */
using Lugnut.Engine.Core;

namespace Lugnut.Engine.Hosting;

/// <summary>
/// The components visited by one per-frame hook, in the order they were enabled. Components may be added
/// and removed while the list runs: new ones wait for the next run, removed ones are skipped.
/// </summary>
internal sealed class FrameList(FrameList.Slot slot)
{
    private readonly List<Component?> _items = [];
    /// <summary>
    /// A depth count rather than a flag, so a nested run that ends does not compact the list under
    /// the outer one.
    /// </summary>
    private int _running;
    private bool _hasHoles;

    public enum Slot
    {
        Update,
        LateUpdate,
        FixedUpdate,
    }

    public void Add(Component component)
    {
        // An index of 0 or more means already listed; a second entry would call the hook twice per
        // run.
        if (GetSlot(component) >= 0)
        {
            return;
        }

        SetSlot(component, _items.Count);
        _items.Add(component);
    }

    public void Remove(Component component)
    {
        var index = GetSlot(component);
        if (index < 0)
        {
            return;
        }

        _items[index] = null;
        SetSlot(component, -1);
        _hasHoles = true;
        if (_running == 0)
        {
            Compact();
        }
    }

    public void Run()
    {
        _running++;
        try
        {
            // Hooks can append or leave holes but not shorten the list during the loop, so this
            // count stays in range.
            var count = _items.Count;
            for (var i = 0; i < count; i++)
            {
                var component = _items[i];
                // EngineRuntime.RunStarts sets HasStarted after the fixed steps, so a newly
                // enabled component gets no FixedUpdate before its Start.
                if (component is not null && component.HasStarted)
                {
                    Invoke(component);
                }
            }
        }
        finally
        {
            _running--;
        }

        if (_running == 0 && _hasHoles)
        {
            Compact();
        }
    }

    private void Invoke(Component component)
    {
        switch (slot)
        {
            case Slot.Update:
                component.InvokeUpdate();
                break;
            case Slot.LateUpdate:
                component.InvokeLateUpdate();
                break;
            default:
                component.InvokeFixedUpdate();
                break;
        }
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _items.Count; read++)
        {
            var component = _items[read];
            if (component is not null)
            {
                // For [A, null, C], C moves from 2 to 1, its stored index follows, and the last
                // entry is cut.
                _items[write] = component;
                SetSlot(component, write);
                write++;
            }
        }

        _items.RemoveRange(write, _items.Count - write);
        _hasHoles = false;
    }

    private int GetSlot(Component component) => slot switch
    {
        Slot.Update => component.UpdateSlot,
        Slot.LateUpdate => component.LateUpdateSlot,
        _ => component.FixedUpdateSlot,
    };

    private void SetSlot(Component component, int index)
    {
        switch (slot)
        {
            case Slot.Update:
                component.UpdateSlot = index;
                break;
            case Slot.LateUpdate:
                component.LateUpdateSlot = index;
                break;
            default:
                component.FixedUpdateSlot = index;
                break;
        }
    }
}
