using Lugnut.Levels.Data;

namespace Lugnut.Levels.Building;

/// <summary>
/// The check-in lane along the front wall: the car queue whose points run from beside the desk back to the
/// entrance (<see cref="ServiceLayout.CarQueuePoints"/>, each facing the way cars drive), and a faint dashed
/// line along its middle so the lane reads from the camera.
/// </summary>
public static class CheckInLane
{
    public const string Name = "Check-in lane";

    public static CarWaitingQueue Build(Transform parent)
    {
        var lane = Blocks.Group(Name, Vector3.Zero, parent);
        var queue = lane.AddComponent<CarWaitingQueue>();
        var facing = Quaternion.LookRotation(ServiceLayout.CheckInFacing);
        var points = ServiceLayout.CarQueuePoints;
        for (var i = 0; i < points.Count; i++)
        {
            var point = new GameObject($"Car point {i + 1}").transform;
            point.SetParent(lane.transform, worldPositionStays: false);
            point.position = points[i];
            point.rotation = facing;
            queue.m_Points.Add(point);
        }

        Dashes(points[0].X - (ServiceLayout.CarQueuePitch / 2f), points[^1].X, lane.transform);
        return queue;
    }

    /// <summary>Dashes from <paramref name="fromX"/> to <paramref name="toX"/> along the lane's middle, paint only.</summary>
    private static void Dashes(float fromX, float toX, Transform parent)
    {
        var paint = new Material("Check-in lane", Color.Lerp(Palette.Floor, Palette.FloorStripe, ServiceLayout.LaneDashTint));
        var step = ServiceLayout.LaneDashLength + ServiceLayout.LaneDashGap;
        for (var x = fromX + (ServiceLayout.LaneDashLength / 2f); x <= toX; x += step)
        {
            var dash = new BlockSpec("Lane dash", x, ServiceLayout.CheckInLaneZ, ServiceLayout.LaneDashLength, ServiceLayout.LaneDashWidth);
            Blocks.Flat(dash, 0.01f, paint, parent);
        }
    }
}
