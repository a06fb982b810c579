namespace Lugnut.Engine.Rendering.Cameras;

/// <summary>The live virtual cameras of one run (a per-run service), in activation order.</summary>
public sealed class VirtualCameraRegistry
{
    private readonly List<VirtualCamera> _live = [];
    private long _activations;

    public IReadOnlyList<VirtualCamera> Live => _live;

    /// <summary>The highest priority; among equals the most recently activated; null when none is live.</summary>
    public VirtualCamera? Best()
    {
        VirtualCamera? best = null;
        for (var i = 0; i < _live.Count; i++)
        {
            var candidate = _live[i];
            if (best is null || candidate.Priority > best.Priority
                || (candidate.Priority == best.Priority && candidate.ActivationOrder > best.ActivationOrder))
            {
                best = candidate;
            }
        }

        return best;
    }

    internal void Add(VirtualCamera camera)
    {
        camera.ActivationOrder = ++_activations;
        _live.Add(camera);
    }

    internal void Remove(VirtualCamera camera) => _live.Remove(camera);
}
