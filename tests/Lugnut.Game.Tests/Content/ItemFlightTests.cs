/*
 * Checks two ways of moving an item to a pile by where the item is during and after the flight.
 * The hop runs as a routine on the item and is watched while the host runs; the immediate flight
 * is stepped by hand, with no frame in between.
 */
using Lugnut.Game.Presentation;
using Lugnut.Game.Stacking;
using Lugnut.Game.Tests.Support;
using Lugnut.Levels.Assets;

namespace Lugnut.Game.Tests.Content;

public sealed class ItemFlightTests
{
    [Fact]
    public void The_hop_rises_over_its_ends_and_lands_without_a_jump_in_its_time()
    {
        using var run = FixtureScene.Empty();
        run.Host.Step();
        var flights = new ItemFlights();
        var item = new GameObject("Tyre").AddComponent<Stackable>();
        item.transform.position = new Vector3(2f, 0f, 0f);
        var pile = new GameObject("Pile").transform;
        var ended = false;
        item.StartRoutine(Fly());
        IEnumerator Fly()
        {
            yield return flights.Hop.AnimationLoop(item, new AnimationLoopData(item.transform, pile, Vector3.Zero, Quaternion.Identity, Vector3.One));
            ended = true;
        }

        var highest = 0f;
        var largestStep = 0f;
        var last = item.transform.position;
        // The condition doubles as the probe: each check also records the peak height and the
        // distance moved since the check before.
        var seconds = run.Host.RunUntil(() =>
        {
            var at = item.transform.position;
            highest = MathF.Max(highest, at.Y);
            largestStep = MathF.Max(largestStep, Vector3.Distance(last, at));
            last = at;
            return ended;
        }, 1.0);

        Assert.Equal(Vector3.Zero, item.transform.position);
        Assert.InRange(highest, 0.9f, 1.01f);
        // The item starts 2 units away, so jumping straight to the pile would show as a step of 2;
        // the lower bound proves that movement was seen.
        Assert.InRange(largestStep, 0.05f, 0.4f);
        Assert.InRange(seconds, 0.3, 0.34);
    }

    [Fact]
    public void The_immediate_flight_places_an_item_inside_the_call()
    {
        using var run = FixtureScene.Empty();
        var item = new GameObject("Bill").transform;
        item.position = new Vector3(5f, 5f, 5f);
        var pile = new GameObject("Cash pile").transform;

        var flight = new ItemFlights().Immediate.AnimationLoop(item.gameObject.AddComponent<Stackable>(), new AnimationLoopData(item, pile, Vector3.UnitY, Quaternion.Identity, Vector3.One));

        // False on the first call means the enumerator reached its end without yielding once.
        Assert.False(flight.MoveNext());
        Assert.Equal(Vector3.UnitY, item.position);
    }
}
