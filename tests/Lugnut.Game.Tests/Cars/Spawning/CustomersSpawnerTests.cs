/*
 * Runs a customer spawner for stretches of simulated time and counts the cars that came, the bays
 * they hold and the customers still listed. SpawningRig supplies the bays, a running gasoline line
 * and the templates, and its Spawner method switches on a spawner that waits 0.1 seconds between
 * cars. Cars stay where they appear, so a place is freed only when a test completes a repair or
 * destroys a car.
 */
using Lugnut.Game.Cars;

namespace Lugnut.Game.Tests.Cars.Spawning;

public sealed class CustomersSpawnerTests
{
    /// <summary>Cars come a tenth of a second apart while there is room and a free bay; each holds a bay of its own.</summary>
    [Theory]
    [InlineData(3, 2, 2)]
    [InlineData(1, 5, 1)]
    [InlineData(0, 5, 0)]
    public void Cars_come_while_fewer_than_the_maximum_are_in_and_a_bay_is_free(int bays, int maximum, int cars)
    {
        using var rig = new SpawningRig(bays);
        var spawner = rig.Spawner(maximum);

        // Two seconds hold about twenty intervals, so the count is limited by bays or by the
        // maximum and not by time.
        rig.Host.RunSeconds(2);

        var spawned = EngineObject.FindObjectsByType<RepairableCar>();
        Assert.Equal(cars, spawned.Length);
        Assert.Equal(cars, spawner.SpawnedCustomers.Count);
        var held = spawned.Select(car => car.Repairable!.RepairingStation).ToList();
        Assert.All(held, Assert.NotNull);
        // No two cars may share a bay.
        Assert.Equal(cars, held.Distinct().Count());
        Assert.Equal(bays - cars, rig.Stations.EmptyRepairingStations.Count);
        Assert.Equal(cars, CarsOfTheRun.Arrived);
    }

    /// <summary>
    /// One car comes at once, then one a second; the spawner is switched off (or off and on three times)
    /// half a second in. Switched off it brings nobody; switched on again it goes on with one routine, not one more per switch.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 3)]
    public void A_spawner_switched_off_brings_nobody_and_switched_on_again_runs_once(bool onAgain, int cars)
    {
        // Five bays and a maximum of five leave room for surplus cars, so extra routines would
        // show in the count.
        using var rig = new SpawningRig(5);
        var spawner = rig.Spawner(5);
        // No frame has run yet, so the longer interval already governs the wait after the first
        // car.
        spawner.m_SpawnInterval = new(1f, 1f);
        rig.Host.RunSeconds(0.5);
        for (var i = 0; i < (onAgain ? 3 : 1); i++)
        {
            spawner.enabled = false;
            // When onAgain is false the loop runs once and this line leaves the spawner off.
            spawner.enabled = onAgain;
        }

        // By the end 2.2 seconds have passed, time for three cars from one routine at one a
        // second; three routines side by side would bring more.
        rig.Host.RunSeconds(1.7);

        Assert.Equal(cars, spawner.SpawnedCustomers.Count);
    }

    [Fact]
    public void With_a_maximum_of_2_and_three_free_bays_the_third_car_comes_once_one_has_paid()
    {
        using var rig = new SpawningRig(3);
        var spawner = rig.Spawner(2);
        rig.Host.RunSeconds(1);
        Assert.Equal(2, EngineObject.FindObjectsByType<RepairableCar>().Length);
        var paid = spawner.SpawnedCustomers[0];

        // Completing the repair takes the car off the customers list while its object stays in the
        // scene. That is why three cars are found below but only two are counted, and why a third
        // bay is needed.
        paid.OnRepairingCompleted();
        rig.Host.RunSeconds(1);

        Assert.Equal(3, EngineObject.FindObjectsByType<RepairableCar>().Length);
        Assert.Equal(3, CarsOfTheRun.Arrived);
        Assert.Equal(2, spawner.SpawnedCustomers.Count);
        Assert.DoesNotContain(paid, spawner.SpawnedCustomers);
    }

    [Fact]
    public void A_car_destroyed_before_it_pays_no_longer_counts_and_the_next_one_comes()
    {
        using var rig = new SpawningRig(3);
        var spawner = rig.Spawner(2);
        rig.Host.RunSeconds(1);
        var first = spawner.SpawnedCustomers[0];

        // Unlike a car that has paid, this one leaves the scene as well, so two cars are found
        // afterwards and not three.
        EngineObject.Destroy(first.gameObject);
        rig.Host.RunSeconds(1);

        Assert.Equal(2, EngineObject.FindObjectsByType<RepairableCar>().Length);
        Assert.DoesNotContain(first, spawner.SpawnedCustomers);
    }

    [Fact]
    public void A_car_destroyed_on_its_way_hands_its_bay_back_for_the_next_car()
    {
        // With one bay and a maximum of two, the bay is the only limit, so a next car proves that
        // it was released.
        using var rig = new SpawningRig(1);
        var spawner = rig.Spawner(2);
        rig.Host.RunSeconds(1);
        var first = spawner.SpawnedCustomers.Single();

        EngineObject.Destroy(first.gameObject);
        rig.Host.RunSeconds(1);

        var next = spawner.SpawnedCustomers.Single();
        Assert.NotSame(first, next);
        Assert.Same(rig.Bays[0], next.RepairingStation);
    }

    [Fact]
    public void No_car_comes_while_no_line_makes_anything_and_the_first_comes_once_one_runs()
    {
        using var rig = new SpawningRig(1);
        // The line is stopped before the spawner exists, so not even the first car can slip
        // through.
        rig.Line.SetActive(false);
        var spawner = rig.Spawner(2);
        rig.Host.RunSeconds(1);
        Assert.Empty(spawner.SpawnedCustomers);
        Assert.True(rig.Stations.HasEmptyStation, "no bay was reserved for a car that never came");

        rig.Line.SetActive(true);
        // Half a second covers several intervals, so a spawner that kept trying finds the line
        // running; the single bay holds it to one car.
        rig.Host.RunSeconds(0.5);

        Assert.Single(spawner.SpawnedCustomers);
    }
}
