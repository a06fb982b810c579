using System.Diagnostics.CodeAnalysis;
using Lugnut.Game.Framework;
using Lugnut.Game.Stacking;

namespace Lugnut.Game.Production;

/// <summary>
/// A producing station: between its input piles and output piles, whenever every input pile holds an item
/// and every output pile has room for one, it takes the top item of each input pile, hands them to its
/// machine and, when the machine is done, puts product i on output pile i (the last pile when there are
/// fewer piles than products). It wakes on any item added to an input pile and goes idle by itself when an
/// input pile is empty; one cycle routine at most, and the marker of it is cleared whenever the routine
/// ends, also when it ends inside its first step (started with an empty input) or is stopped.
/// <para>
/// The loop: wait a frame; while some output pile is full, look again every frame; wait 0.4 s; take one
/// item from every input pile (none at all if one has emptied meanwhile: a cycle consumes exactly one item
/// of each pile or nothing); run the machine; deliver. Disabled or deactivated in the middle of a cycle,
/// the station keeps that cycle's items (<see cref="ProcessingStackables"/>) where they had got to; enabled
/// again it resumes that cycle first: the machine starts its work on them over (they fly on to its input
/// point, the working time is spent afresh; items the machine had already used up are not needed again)
/// and the products are delivered as usual; if the machine had already made them (the press going up), they
/// are delivered at once. No item of the cycle is lost, none is consumed twice and no product is made twice.
/// </para>
/// </summary>
[SuppressMessage("Design", "CA1001", Justification = "Its reusable iterator is disposed by the routine that runs it, which is what tells it that it was stopped.")]
public class StackedStackablesProcessor : Component
{
    private const float TakeDelaySeconds = 0.4f;

    private static readonly WaitForSeconds s_takeDelay = new(TakeDelaySeconds);

    public List<IRef<IStackHolder>> m_InputStackHolders = [];

    public StackablesProcessor? m_StackablesProcessor;

    public List<IRef<IStackHolder>> m_OutputStackHolders = [];

    private readonly List<Stackable> m_ProcessingStackables = [];
    private readonly List<IStackHolder> _subscribed = [];
    private CycleLoop _loop;

    // The running-cycle marker: set when the cycle routine starts, cleared whenever it ends or is stopped.
    private bool _cycling;

    // Items have been taken from the input piles and their products not yet delivered.
    private bool _holdsCycle;

    public StackedStackablesProcessor() => _loop = new CycleLoop(this);

    /// <summary>The items of the cycle in progress (or of the cycle interrupted while the station was off).</summary>
    public IReadOnlyList<Stackable> ProcessingStackables => m_ProcessingStackables;

    /// <summary>True while the cycle routine runs.</summary>
    public bool IsProcessing => _cycling;

    /// <summary>Handler of every input pile's <see cref="IStackHolder.NewStackableAddedEvent"/>.</summary>
    public void OnNewInputStackable(Stackable stackable, bool isImmediate) => StartProcessing();

    /// <summary>Starts the cycle routine unless it runs already or the station is off.</summary>
    public void StartProcessing()
    {
        if (_cycling || !isActiveAndEnabled)
        {
            return;
        }

        _cycling = true;
        StartPooledRoutine(ProcessLoop());
    }

    /// <summary>
    /// The station's cycle routine: one reused iterator, so starting it again allocates nothing. Only a
    /// loop stopped in the middle of its own step (the station switched off and on by a listener of its
    /// delivery) is still busy when asked for again; that one is left to end and a new one takes over.
    /// </summary>
    public IEnumerator ProcessLoop()
    {
        if (_loop.IsBusy)
        {
            _loop = new CycleLoop(this);
        }

        return _loop.Begin();
    }

    protected override void OnEnable()
    {
        for (var i = 0; i < m_InputStackHolders.Count; i++)
        {
            if (m_InputStackHolders[i]?.Alive is { } pile)
            {
                pile.NewStackableAddedEvent += OnNewInputStackable;
                _subscribed.Add(pile);
            }
        }

        StartProcessing();
    }

    protected override void OnDisable()
    {
        for (var i = 0; i < _subscribed.Count; i++)
        {
            _subscribed[i].NewStackableAddedEvent -= OnNewInputStackable;
        }

        _subscribed.Clear();

        // A disabled component's routines would run on: the cycle stops here and resumes when enabled.
        StopPooledRoutine(_loop);
        _cycling = false;
    }

    private bool CanRun => m_StackablesProcessor.IsAlive() && m_InputStackHolders.Count > 0;

    private bool InputsHaveItems()
    {
        for (var i = 0; i < m_InputStackHolders.Count; i++)
        {
            if (m_InputStackHolders[i]?.Alive is not { HasAnyItem: true })
            {
                return false;
            }
        }

        return true;
    }

    private bool OutputsHaveRoom()
    {
        for (var i = 0; i < m_OutputStackHolders.Count; i++)
        {
            if (m_OutputStackHolders[i]?.Alive is { HasCapacity: false })
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Takes the top item of every input pile, or nothing when one of them is empty.</summary>
    private bool TakeInputs()
    {
        if (!InputsHaveItems())
        {
            return false;
        }

        for (var i = 0; i < m_InputStackHolders.Count; i++)
        {
            Stackable? item = null;
            if (m_InputStackHolders[i].I!.GetLastStackable(ref item) && item is not null)
            {
                m_ProcessingStackables.Add(item);
            }
        }

        _holdsCycle = true;
        return true;
    }

    /// <summary>The machine's work on the cycle's items (those it has not used up already).</summary>
    private IEnumerator? StartWork()
    {
        m_ProcessingStackables.RemoveAll(static item => !item.IsAlive());
        return m_StackablesProcessor.IsAlive() ? m_StackablesProcessor!.ProcessLoop(m_ProcessingStackables) : null;
    }

    private bool ProductsAreMade => m_StackablesProcessor.IsAlive() && m_StackablesProcessor!.HasUndeliveredProducts;

    private void Deliver()
    {
        // The cycle is over before its products are announced: a listener that switches the station off
        // and on again must not find the cycle still held and run it a second time.
        m_ProcessingStackables.Clear();
        _holdsCycle = false;
        var outputs = m_OutputStackHolders;
        if (m_StackablesProcessor.IsAlive())
        {
            m_StackablesProcessor!.OnProductsDelivered();
        }

        if (m_StackablesProcessor.IsAlive() && outputs.Count > 0)
        {
            var products = m_StackablesProcessor!.OutputStackables;
            for (var i = 0; i < products.Count; i++)
            {
                var target = outputs[Math.Min(i, outputs.Count - 1)];
                if (products[i].IsAlive() && target?.Alive is { } holder)
                {
                    holder.AddStackable(products[i], isImmediate: false);
                }
            }
        }
    }

    /// <summary>
    /// The cycle routine as a reusable iterator. Every path that leaves it clears the station's marker: its
    /// end (an input pile empty), and <see cref="Dispose"/> (the routine stopped with the station).
    /// </summary>
    private sealed class CycleLoop(StackedStackablesProcessor station) : IEnumerator, IDisposable
    {
        private Step _step = Step.Ended;

        private enum Step
        {
            Start,
            CheckRoom,
            Take,
            Deliver,
            Ended,
        }

        public object? Current { get; private set; }

        /// <summary>Begun and not yet ended or disposed.</summary>
        public bool IsBusy => _step != Step.Ended;

        /// <summary>Still the station's loop: one that was replaced leaves the station's state alone.</summary>
        private bool IsCurrent => ReferenceEquals(station._loop, this);

        public CycleLoop Begin()
        {
            _step = Step.Start;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            if (!IsCurrent)
            {
                _step = Step.Ended;
                return false;
            }

            switch (_step)
            {
                case Step.Start:
                    if (!station._holdsCycle)
                    {
                        return WaitFrameWhileInputs();
                    }

                    // Resuming: products the machine made before it was stopped are delivered, not made again.
                    return station.ProductsAreMade ? DeliverAndGoOn() : Work();
                case Step.CheckRoom:
                    if (!station.OutputsHaveRoom())
                    {
                        return WaitFrameWhileInputs();
                    }

                    Current = s_takeDelay;
                    _step = Step.Take;
                    return true;
                case Step.Take:
                    return station.TakeInputs() ? Work() : WaitFrameWhileInputs();
                case Step.Deliver:
                    return DeliverAndGoOn();
                default:
                    return false;
            }
        }

        public void Reset() => throw new NotSupportedException("Begin the loop again instead.");

        public void Dispose()
        {
            if (_step != Step.Ended)
            {
                _step = Step.Ended;
                Current = null;
                if (IsCurrent)
                {
                    station._cycling = false;
                }
            }
        }

        /// <summary>The loop's head: on while every input pile holds an item (one frame's wait), otherwise the end.</summary>
        private bool WaitFrameWhileInputs()
        {
            if (!station.CanRun || !station.InputsHaveItems())
            {
                station.m_ProcessingStackables.Clear();
                _step = Step.Ended;
                Current = null;
                station._cycling = false;
                return false;
            }

            Current = null;
            _step = Step.CheckRoom;
            return true;
        }

        private bool DeliverAndGoOn()
        {
            _step = Step.Deliver;
            station.Deliver();
            if (!IsCurrent || _step != Step.Deliver)
            {
                // Stopped and replaced by a listener of the delivery.
                _step = Step.Ended;
                return false;
            }

            return WaitFrameWhileInputs();
        }

        private bool Work()
        {
            Current = station.StartWork();
            _step = Step.Deliver;
            return true;
        }
    }
}
