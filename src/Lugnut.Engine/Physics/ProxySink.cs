using Jitter2.Collision;
using Jitter2.DataStructures;

namespace Lugnut.Engine.Physics;

/// <summary>Collects tree query results into a reused list without boxing.</summary>
internal readonly struct ProxySink(List<IDynamicTreeProxy> results) : ISink<IDynamicTreeProxy>
{
    public void Add(in IDynamicTreeProxy item) => results.Add(item);
}
