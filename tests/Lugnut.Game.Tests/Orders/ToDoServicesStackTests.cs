using Lugnut.Game.Cars;
using Lugnut.Game.Tests.Support;

namespace Lugnut.Game.Tests.Orders;

public sealed class ToDoServicesStackTests
{
    /// <summary>
    /// Services A, B, C added in order; then the steps: "B" (B done), "Bx" (B destroyed with its car), "D+"
    /// (the next car's D added); what the list holds and its last service.
    /// </summary>
    [Theory]
    [InlineData("", "A B C", "C")]
    [InlineData("C", "A B", "B")]
    [InlineData("C C", "A B", "B")]
    [InlineData("B", "A C", "C")]
    [InlineData("A B C", "", null)]
    [InlineData("A B C C", "", null)]
    [InlineData("Cx D+", "A B D", "D")]
    [InlineData("A B Cx D+ D", "", null)]
    public void A_done_service_leaves_the_list_once_and_takes_no_other_with_it(string steps, string left, string? last)
    {
        using var run = FixtureScene.Empty();
        var (stack, services) = Station("A B C");

        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // The first letter names the service and the rest is the action; with nothing after
            // the letter, the default branch completes it. Completing C twice, as in "C C", must
            // not take B along the second time.
            var name = step[..1];
            switch (step[1..])
            {
                case "x": EngineObject.Destroy(services[name].gameObject); break;
                // The new service goes into the dictionary as well as the stack, so that a later
                // "D" step can complete it.
                case "+": stack.Add(services[name] = Service(name)); break;
                default: services[name].OnCompleted(); break;
            }
        }

        Assert.Equal(left, string.Join(' ', stack.Services.Select(service => service.name)));
        Assert.Equal(last, stack.GetLastService()?.name);
        Assert.Equal(last is not null, stack.HasAnyServices);
    }

    [Fact]
    public void A_service_added_twice_already_done_or_destroyed_with_its_car_is_no_work_left()
    {
        using var run = FixtureScene.Empty();
        var (stack, services) = Station("A B");
        var done = Service("Done");
        done.OnCompleted();

        stack.Add(services["A"]);
        stack.Add(done);
        // Neither the repeated A nor the service completed beforehand gets an entry.
        Assert.Equal("A B", string.Join(' ', stack.Services.Select(service => service.name)));

        EngineObject.Destroy(services["B"].gameObject);
        // B was added last but its object is destroyed, so the last service falls back to A; once
        // A is done, the destroyed B must not count as work.
        Assert.Same(services["A"], stack.GetLastService());
        services["A"].OnCompleted();
        Assert.False(stack.HasAnyServices);
    }

    private static (ToDoServicesStack stack, Dictionary<string, CarService> services) Station(string names)
    {
        var stack = new GameObject("Bay").AddComponent<ToDoServicesStack>();
        var services = new Dictionary<string, CarService>();
        foreach (var name in names.Split(' '))
        {
            services[name] = Service(name);
            stack.Add(services[name]);
        }

        return (stack, services);
    }

    private static CarService Service(string name) => new GameObject(name).AddComponent<PlainService>();

    /// <summary>
    /// The smallest concrete CarService: it has no order, so only completion and destruction decide
    /// whether it stays listed.
    /// </summary>
    private sealed class PlainService : CarService
    {
        public override SingleOrder? GetOrder() => null;
    }
}
