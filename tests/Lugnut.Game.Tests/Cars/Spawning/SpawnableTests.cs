/*
 * Destroys an object that carries a Spawnable and checks that DestroyedEvent reaches its listener
 * exactly once, with that spawnable as its argument.
 */
using Lugnut.Game.Cars;
using Lugnut.Game.Tests.Support;

namespace Lugnut.Game.Tests.Cars.Spawning;

public sealed class SpawnableTests
{
    [Fact]
    public void Destroying_the_object_tells_each_listener_once_with_the_spawnable()
    {
        using var run = FixtureScene.Empty();
        var car = new GameObject("Car");
        var spawnable = car.AddComponent<Spawnable>();
        var heard = new List<Spawnable>();
        spawnable.DestroyedEvent += heard.Add;

        EngineObject.Destroy(car);
        // The second frame leaves time for a repeated announcement to show.
        run.Host.StepFrames(2);

        Assert.Equal([spawnable], heard);
    }
}
