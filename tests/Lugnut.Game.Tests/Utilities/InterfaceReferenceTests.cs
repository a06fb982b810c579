/*
 * Checks how IRef turns an assigned target into an interface and when it counts as true. A whole
 * object is resolved to a component, and a destroyed or missing target makes the reference false.
 */
using Lugnut.Game.Tests.Support;

namespace Lugnut.Game.Tests.Utilities;

public sealed class InterfaceReferenceTests
{
    [Fact]
    public void A_reference_to_a_whole_object_keeps_its_first_component_of_the_interface()
    {
        using var run = FixtureScene.Empty();
        var holder = new GameObject("Holder");
        // Comes before the greeters, so the lookup has to skip a component that lacks the
        // interface; the second Greeter shows that the first match wins.
        holder.AddComponent<Plain>();
        var first = holder.AddComponent<Greeter>();
        holder.AddComponent<Greeter>();

        var reference = new IRef<IGreeter> { target = holder };

        Assert.Same(first, reference.target);
        Assert.Same(first, reference.I);
        Assert.True(reference);
    }

    [Fact]
    public void A_target_without_the_interface_yields_null_and_a_dead_target_is_false()
    {
        using var run = FixtureScene.Empty();
        var plain = new GameObject("Plain").AddComponent<Plain>();
        var greeter = new GameObject("Greeter").AddComponent<Greeter>();

        Assert.Null(new IRef<IGreeter>(plain).I);
        Assert.Null(new IRef<IGreeter> { target = plain.gameObject }.target);
        Assert.False(new IRef<IGreeter>());

        var reference = new IRef<IGreeter>(greeter);
        // The reference itself is not cleared; its truth follows whether the target is alive.
        EngineObject.Destroy(greeter.gameObject);
        Assert.False(reference);
    }

    public interface IGreeter
    {
        string Greet();
    }

    private sealed class Greeter : Component, IGreeter
    {
        public string Greet() => "hello";
    }

    private sealed class Plain : Component
    {
    }
}
