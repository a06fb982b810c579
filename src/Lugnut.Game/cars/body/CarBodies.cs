using Random = Lugnut.Engine.Mathematics.Random;

namespace Lugnut.Game.Cars;

/// <summary>Picks a body for a new car from a list of body templates.</summary>
internal static class CarBodies
{
    /// <summary>One of the live templates, each as likely; null, and no random draw, when none is live.</summary>
    public static CarParts? PickLive(List<CarParts> bodies)
    {
        var live = 0;
        for (var i = 0; i < bodies.Count; i++)
        {
            live += bodies[i].IsAlive() ? 1 : 0;
        }

        if (live == 0)
        {
            return null;
        }

        var pick = Random.Range(0, live);
        for (var i = 0; i < bodies.Count; i++)
        {
            if (bodies[i].IsAlive() && pick-- == 0)
            {
                return bodies[i];
            }
        }

        return null;
    }
}
