namespace Lugnut.Engine.Navigation;

/// <summary>The enabled navigation agents of one run (a per-run service), for whoever draws or checks every walk.</summary>
public sealed class NavAgentRegistry
{
    private readonly List<NavAgent> _live = [];

    public IReadOnlyList<NavAgent> Live => _live;

    internal void Add(NavAgent agent) => _live.Add(agent);

    internal void Remove(NavAgent agent) => _live.Remove(agent);
}
