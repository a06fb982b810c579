using Lugnut.Game.Production;

namespace Lugnut.Game.Presentation;

/// <summary>
/// An effect's two handlers on its machine's events while the effect is enabled. They come off the very
/// machine they were put on, even if the field naming it has been rewired since, and listening again first
/// stops the old listening, so a handler is never left behind nor added twice. The handlers are made into
/// delegates once, so switching the effect on and off allocates nothing.
/// </summary>
public sealed class MachineEventsListener(Action onInputReached, Action onProcessingDone)
{
    private StackablesProcessor? _machine;

    public void Listen(StackablesProcessor? machine)
    {
        Stop();
        _machine = machine;
        if (machine is not null)
        {
            machine.InputMaterialReachedToInputPoint += onInputReached;
            machine.ProcessingDone += onProcessingDone;
        }
    }

    public void Stop()
    {
        if (_machine is not null)
        {
            _machine.InputMaterialReachedToInputPoint -= onInputReached;
            _machine.ProcessingDone -= onProcessingDone;
            _machine = null;
        }
    }
}
