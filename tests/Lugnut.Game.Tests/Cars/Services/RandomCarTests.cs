/*
 * Makes many random cars and gathers their outcomes in sorted sets, so that a random choice can be
 * compared with an exact list of what may occur. BodyRig.Builder takes the names of the working
 * lines and a body to copy, and CreateRandomRepairableCar then gives the car services those lines
 * can supply, or returns null if there are none. Two tests sample kinds, service counts and part
 * counts this way; the other two look closely at one call, with and without a car as its result.
 */
using Lugnut.Game.Cars;
using Lugnut.Game.Tests.Support;

namespace Lugnut.Game.Tests.Cars.Services;

public sealed class RandomCarTests
{
    /// <summary>
    /// Each listed outcome has to turn up at least once, so lowering this makes the set checks fail
    /// by chance. Were four counts equally likely, missing a given one in 80 cars would have odds
    /// of about 0.75^80, or 1 in 10 billion.
    /// </summary>
    private const int Cars = 80;

    /// <summary>
    /// With the listed lines working and a body with or without a gasoline part: the service kinds cars get
    /// and how many services a car has, over many cars.
    /// </summary>
    [Theory]
    [InlineData("Wheel", true, "NewWheels", "1")]
    [InlineData("Wheel Gasoline Damper Wrench", true, "FillGasoline NewDampers NewWheels Wrenching", "1 2 3 4")]
    [InlineData("Gasoline Wrench", true, "FillGasoline Wrenching", "1 2")]
    [InlineData("Gasoline Wrench", false, "Wrenching", "1")]
    public void Cars_get_distinct_services_of_the_kinds_being_made(string lines, bool bodyHasGasoline, string kinds, string counts)
    {
        using var run = FixtureScene.Empty();
        // A working line is not enough, as the body must have the part too: without a gasoline
        // part, gasoline and wrench lines leave only wrenching, and so a single service.
        var builder = BodyRig.Builder(lines, BodyRig.Body(gasoline: bodyHasGasoline));
        // Ordinal order makes the joined names match the rows whatever the machine's culture.
        var seenKinds = new SortedSet<string>(StringComparer.Ordinal);
        var seenCounts = new SortedSet<int>();

        for (var i = 0; i < Cars; i++)
        {
            var services = builder.CreateRandomRepairableCar(Vector3.Zero, Quaternion.Identity)!.Repairable!.CarServicesManager!.m_CarServices;
            var names = services.Select(service => service.GetType().Name.Replace("CarService_", string.Empty, StringComparison.Ordinal)).ToList();
            // Checked car by car, since the sets gathered over all cars would hide a kind given
            // twice to one of them.
            Assert.Equal(names.Count, names.Distinct().Count());
            seenKinds.UnionWith(names);
            seenCounts.Add(services.Count);
        }

        Assert.Equal(kinds, string.Join(' ', seenKinds));
        Assert.Equal(counts, string.Join(' ', seenCounts));
    }

    /// <summary>After this many repaired cars, the broken-part counts the services of many cars were given.</summary>
    [Theory]
    [InlineData(0, "2")]
    [InlineData(1, "2")]
    [InlineData(2, "2 3 4")]
    [InlineData(10, "2 3 4")]
    public void The_first_two_cars_of_a_game_break_two_parts_per_service(int repaired, string counts)
    {
        using var run = FixtureScene.Empty();
        var builder = BodyRig.Builder("Wheel Gasoline Damper Wrench", BodyRig.Body());
        for (var i = 0; i < repaired; i++)
        {
            // Completing the task stands in for a repaired car, and it has to happen before the
            // cars are made: from the second completion on, the draw widens from 2 to 2 through 4.
            builder.m_CarRepairedTask!.Done();
        }

        var seen = new SortedSet<int>();
        for (var i = 0; i < Cars; i++)
        {
            var car = builder.CreateRandomRepairableCar(Vector3.Zero, Quaternion.Identity)!;
            seen.UnionWith(car.Repairable!.CarServicesManager!.m_CarServices.Select(service => service.GetOrder()!.m_Amount));
        }

        Assert.Equal(counts, string.Join(' ', seen));
    }

    [Fact]
    public void With_no_line_working_no_car_is_made()
    {
        using var run = FixtureScene.Empty();
        // No service kind used in these tests needs tyres, so this line runs without making any
        // service possible.
        var builder = BodyRig.Builder("Tyre", BodyRig.Body());
        // Inactive cars are counted too, so a half-built car left behind would show. Comparing
        // with the count before cancels out cars the builder already had, such as its template.
        var before = EngineObject.FindObjectsByType<RepairableCar>(includeInactive: true).Length;

        Assert.Null(builder.CreateRandomRepairableCar(Vector3.Zero, Quaternion.Identity));
        Assert.Equal(before, EngineObject.FindObjectsByType<RepairableCar>(includeInactive: true).Length);
        Assert.Empty(builder.Services!);
    }

    [Fact]
    public void A_car_is_made_at_the_pose_with_a_copy_of_a_body_in_its_frame_whose_own_parts_are_broken()
    {
        using var run = FixtureScene.Empty();
        var template = BodyRig.Body("Blue body");
        // The offset is not zero, so a copy that lost its place within the car's frame would fail
        // the local position check below.
        template.transform.localPosition = new Vector3(0f, 0.3f, 0f);
        var builder = BodyRig.Builder("Wheel", template);
        var position = new Vector3(8f, 0f, -10f);
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

        var car = builder.CreateRandomRepairableCar(position, rotation)!;

        Assert.NotSame(builder.m_RepairableCarTemplate, car);
        Assert.Equal(position, car.transform.position);
        var body = car.CarData!.m_CarParts!;
        Assert.NotSame(template, body);
        Assert.Same(car.CarData.GraphicTransform, body.transform.parent);
        Assert.Equal(template.transform.localPosition, body.transform.localPosition);
        // Only the wheel line works, so the car has exactly one service and the cast holds.
        var wheels = (CarService_NewWheels)car.Repairable!.CarServicesManager!.m_CarServices.Single();
        // The service must break wheels of the copied body; pointing at the template's wheels
        // would leave this car's own ones untouched.
        Assert.All(wheels.m_BrokenWheels, wheel => Assert.True(wheel.transform.IsChildOf(body.transform)));
        Assert.All(wheels.BrokenItems, item => Assert.True(item.transform.IsChildOf(body.transform)));
        // No car has been repaired yet, so two wheels are broken, which makes the cost of 2 come
        // to 1 per wheel.
        Assert.Equal(2f, wheels.Cost, 4);

        // The body woke before its wheels were broken, so the broken ones show and the others stay hidden.
        Assert.Equal("True True False False", string.Join(' ', body.Wheels.Select(wheel => wheel.gameObject.activeSelf)));
    }
}
