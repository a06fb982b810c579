using System.Numerics;
using Lugnut.Engine.Core;
using Lugnut.Engine.Hosting;
using Lugnut.Engine.Navigation;

namespace Lugnut.Desktop.Rendering.Debug;

/// <summary>
/// What the debug overlay draws for the running scene, gathered without a window: the navigation grid's
/// blocked cells, each walking agent's line from its body through the corners ahead, and every waiting queue's
/// points. The scene is searched for agents and queues every <see cref="RefreshFrames"/> frames (and on the
/// first gathering after a pause), since a search walks every object; in between the lists found are
/// reused and dead entries skipped, so gathering allocates nothing once the lists have grown.
/// </summary>
internal sealed class OverlayScene
{
    /// <summary>A quarter of a second at 60 frames a second: a new agent shows up quickly enough to follow.</summary>
    public const int RefreshFrames = 15;

    private readonly List<Component> _components = new(1024);
    private readonly List<NavAgent> _agents = [];
    private readonly List<Component> _queues = [];
    private readonly List<QueueReader> _readers = [];
    private readonly List<Vector3> _linePoints = new(256);
    private readonly List<AgentTrace> _traces = [];
    private readonly List<QueueMark> _marks = [];
    private int _searchedAt;
    private int _gatheredAt = int.MinValue;

    /// <summary>The grid of the scene's navigation surface, or null when it has none or it is not baked.</summary>
    public NavGrid? Grid { get; private set; }

    public BlockedAreas Blocked { get; } = new();

    /// <summary>Every agent line's points, one run per <see cref="AgentTrace"/>, in engine space.</summary>
    public IReadOnlyList<Vector3> LinePoints => _linePoints;

    public IReadOnlyList<AgentTrace> Traces => _traces;

    public IReadOnlyList<QueueMark> Marks => _marks;

    public void Gather(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var frame = runtime.Clock.FrameCount;
        if (frame != _gatheredAt + 1 || frame - _searchedAt >= RefreshFrames)
        {
            Search();
            _searchedAt = frame;
        }

        _gatheredAt = frame;
        var surface = NavSurface.Current;
        Grid = surface.IsAlive() && Blocked.Follow(surface.Grid) ? surface.Grid : null;
        if (Grid is null)
        {
            Blocked.Follow(null);
        }

        GatherAgents();
        GatherQueues();
    }

    private void Search()
    {
        EngineObject.FindObjectsByType(_components);
        _agents.Clear();
        _queues.Clear();
        _readers.Clear();
        foreach (var component in _components)
        {
            if (component is NavAgent agent)
            {
                _agents.Add(agent);
            }
            else if (QueueReader.For(component) is { } reader)
            {
                _queues.Add(component);
                _readers.Add(reader);
            }
        }

        _components.Clear();
    }

    private void GatherAgents()
    {
        _linePoints.Clear();
        _traces.Clear();
        foreach (var agent in _agents)
        {
            if (!agent.IsAlive() || !agent.isActiveAndEnabled || !agent.hasPath)
            {
                continue;
            }

            var start = _linePoints.Count;
            var target = agent.steeringTarget;
            AgentLine.Append(agent.transform.position, agent.path, target, _linePoints);
            _traces.Add(new AgentTrace(start, _linePoints.Count - start, target));
        }
    }

    private void GatherQueues()
    {
        _marks.Clear();
        for (var q = 0; q < _queues.Count; q++)
        {
            var queue = _queues[q];
            if (!queue.IsAlive() || !queue.isActiveAndEnabled)
            {
                continue;
            }

            var reader = _readers[q];
            var points = reader.Points(queue);
            var waiting = reader.WaitingCount(queue);
            var last = points.Count - 1;
            for (var i = 0; i < points.Count; i++)
            {
                var point = points[i];
                if (point is null || !point.gameObject.IsAlive())
                {
                    continue;
                }

                // Everyone past the points waits at the last one.
                var here = i < last ? (i < waiting ? 1 : 0) : Math.Max(0, waiting - last);
                _marks.Add(new QueueMark(point.position, point.forward, i + 1, here));
            }
        }
    }
}
