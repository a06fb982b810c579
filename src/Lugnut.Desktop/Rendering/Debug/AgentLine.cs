using System.Numerics;
using Lugnut.Engine.Navigation;

namespace Lugnut.Desktop.Rendering.Debug;

/// <summary>The line the overlay draws for one walking agent: from its body through the corners still ahead.</summary>
internal static class AgentLine
{
    /// <summary>A steering target this near a corner (squared) is that corner.</summary>
    private const float SameCornerSquared = 1e-6f;

    /// <summary>
    /// Appends the body, then the path from the corner the agent steers for to the path's end; when the target
    /// is no corner of the path (the last stretch to the destination itself), the body and the target.
    /// </summary>
    public static void Append(Vector3 body, NavPath path, Vector3 steeringTarget, List<Vector3> into)
    {
        into.Add(body);
        var ahead = CornerIndex(path, steeringTarget);
        if (ahead < 0)
        {
            into.Add(steeringTarget);
            return;
        }

        for (var i = ahead; i < path.Count; i++)
        {
            into.Add(path[i]);
        }
    }

    private static int CornerIndex(NavPath path, Vector3 target)
    {
        for (var i = 0; i < path.Count; i++)
        {
            if (Vector3.DistanceSquared(path[i], target) <= SameCornerSquared)
            {
                return i;
            }
        }

        return -1;
    }
}
