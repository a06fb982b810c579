using System.Globalization;
using System.Numerics;
using Lugnut.Engine.Core;
using Lugnut.Engine.Hosting;
using Lugnut.Game.Agents;
using Lugnut.Game.Cars;

namespace Lugnut.Desktop.Hosting;

/// <summary>
/// Watches the shop's agents in a headless run and notes, for the exit summary, every one that has stood in
/// the same state at the same place for more than <see cref="StallSeconds"/> simulated seconds while work
/// was waiting for it: a worker whose bay holds a car still to be repaired, a carrier with a task it could
/// pick for and deliver. Time without waiting work does not count, so an agent with nothing to do is never
/// reported. A stall is noted once, when it passes the limit, and again only after the agent moved on. It
/// looks about once a simulated second and allocates nothing while nobody stalls.
/// </summary>
internal sealed class AgentWatchdog
{
    /// <summary>How long an agent may stand still in one state while work waits.</summary>
    public const double StallSeconds = 60d;

    /// <summary>How often it looks, in simulated seconds.</summary>
    public const double CheckInterval = 1d;

    /// <summary>Less than this (metres) is standing still: the mover's own settling is smaller.</summary>
    public const float MovedDistance = 0.05f;

    private readonly List<AgentStateMachine> _agents = [];
    private readonly List<Bearer_StateMachine> _carriers = [];
    private readonly Dictionary<Component, Watch> _watches = [];
    private readonly List<string> _reports = [];
    private double _nextCheck;

    /// <summary>One line per stall noted, in the order they passed the limit.</summary>
    public IReadOnlyList<string> Reports => _reports;

    /// <summary>Call once a frame: looks when the next check is due.</summary>
    public void Tick(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var now = runtime.Clock.Time;
        if (now < _nextCheck)
        {
            return;
        }

        _nextCheck = now + CheckInterval;
        EngineObject.FindObjectsByType(_agents);
        foreach (var agent in _agents)
        {
            var watch = WatchOf(agent);
            watch.Bay ??= BayOf(agent);
            Observe(agent, watch, agent.CurrentState, HasCarWaiting(watch.Bay), now);
        }

        EngineObject.FindObjectsByType(_carriers);
        foreach (var carrier in _carriers)
        {
            Observe(carrier, WatchOf(carrier), carrier.CurrentState, HasTaskWaiting(carrier), now);
        }
    }

    /// <summary>The bay a worker serves, read from its states; null for an agent that serves none (a customer).</summary>
    public static RepairingStationManager? BayOf(AgentStateMachine agent)
    {
        ArgumentNullException.ThrowIfNull(agent);
        return agent.GetComponent<AgentState_ProvideRepairableCarOrders>()?.m_RepairStation
            ?? agent.GetComponent<AgentState_WaitForRepairWork>()?.m_RepaireStation
            ?? agent.GetComponent<AgentState_DeliverOrdersToRepairStation>()?.m_RepairStation;
    }

    /// <summary>The bay is working and a car stands in it that is not repaired yet.</summary>
    public static bool HasCarWaiting(RepairingStationManager? bay) =>
        bay.IsAlive() && bay.isActiveAndEnabled && !bay.IsEmpty && bay.CurrentRepairable.IsAlive() && !bay.IsRepairingCompleted;

    /// <summary>One of the carrier's tasks could be picked for and delivered now.</summary>
    public static bool HasTaskWaiting(Bearer_StateMachine carrier)
    {
        ArgumentNullException.ThrowIfNull(carrier);
        if (carrier.Idle_State is not { } idle || !idle.IsAlive())
        {
            return false;
        }

        foreach (var task in idle.m_ResourceBearerTasks)
        {
            if (task is not null && task.CanPick && task.CanDeliver)
            {
                return true;
            }
        }

        return false;
    }

    private Watch WatchOf(Component machine)
    {
        if (!_watches.TryGetValue(machine, out var watch))
        {
            watch = new Watch();
            _watches.Add(machine, watch);
        }

        return watch;
    }

    private void Observe(Component machine, Watch watch, object? state, bool workWaiting, double now)
    {
        var position = machine.transform.position;
        if (watch.Stalls(state, position, workWaiting, now))
        {
            _reports.Add(Describe(machine, state, position, watch.Since, now));
        }
    }

    private static string Describe(Component machine, object? state, Vector3 position, double since, double now)
    {
        var owner = machine.transform.parent is { } parent ? $"{parent.name}/{machine.name}" : machine.name;
        var stateName = state?.GetType().Name ?? "no state";
        return string.Create(CultureInfo.InvariantCulture, $"{owner} in {stateName} at ({position.X:0.0}, {position.Z:0.0}) since {since:0} s, still at {now:0} s, while work waits");
    }

    /// <summary>What the watchdog last saw of one agent.</summary>
    internal sealed class Watch
    {
        private bool _seen;
        private object? _state;
        private Vector3 _position;
        private bool _reported;

        /// <summary>When the agent last changed state, moved or had no work waiting.</summary>
        public double Since { get; private set; }

        /// <summary>The bay a worker serves, looked up once.</summary>
        public RepairingStationManager? Bay { get; set; }

        /// <summary>
        /// Takes one look; true once, in the look where the agent has been in <paramref name="state"/> at
        /// <paramref name="position"/> with work waiting for more than <see cref="StallSeconds"/>.
        /// </summary>
        public bool Stalls(object? state, Vector3 position, bool workWaiting, double now)
        {
            if (!_seen || !workWaiting || !ReferenceEquals(state, _state) || Vector3.DistanceSquared(position, _position) > MovedDistance * MovedDistance)
            {
                _seen = true;
                _state = state;
                _position = position;
                Since = now;
                _reported = false;
                return false;
            }

            if (_reported || now - Since <= StallSeconds)
            {
                return false;
            }

            _reported = true;
            return true;
        }
    }
}
