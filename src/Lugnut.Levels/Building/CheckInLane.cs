using Lugnut.Levels.Data;

namespace Lugnut.Levels.Building;

/// <summary>
/// The check-in lane on the lot outside the front wall: the car queue whose points run from behind the
/// desk's window back to the entry gate and the street (<see cref="ServiceLayout.CarQueuePoints"/>, each
/// facing the way cars drive there), and a faint dashed line along the lane's middle so it reads from the camera.
/// </summary>
public static class CheckInLane
{
    public const string Name = "Check-in lane";

    public static CarWaitingQueue Build(Transform parent)
    {
        var lane = Blocks.Group(Name, Vector3.Zero, parent);
        var queue = lane.AddComponent<CarWaitingQueue>();
        var points = ServiceLayout.CarQueuePoints;
        for (var i = 0; i < points.Count; i++)
        {
            queue.m_Points.Add(Blocks.Point($"Car point {i + 1}", points[i], ServiceLayout.CarQueueFacings[i], lane.transform));
        }

        Dashes(points[1].X - (ServiceLayout.CarQueuePitch / 2f), points[0].X + (ServiceLayout.CarQueuePitch / 2f), lane.transform);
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
            Blocks.Flat(dash, ServiceLayout.StreetLevel + 0.01f, paint, parent);
        }
    }
}
