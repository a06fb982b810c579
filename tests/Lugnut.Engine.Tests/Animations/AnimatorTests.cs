using Lugnut.Engine.Animations;
using Lugnut.Engine.Core;
using Lugnut.Engine.Hosting;

namespace Lugnut.Engine.Tests.Animations;

public sealed class AnimatorTests
{
    /// <summary>Each way of reaching a parameter that is not declared as that type, and what a release build reads.</summary>
    public static TheoryData<string, Func<Animator, float>> Undeclared => new()
    {
        { "reading an unknown float", a => a.GetFloat("Unknown") },
        { "reading an unknown bool", a => a.GetBool("Unknown") ? 1f : 0f },
        { "reading a bool as a float", a => a.GetFloat("Carrying") },
        { "reading a float as a bool", a => a.GetBool("Speed") ? 1f : 0f },
        { "writing an unknown float", a => { a.SetFloat("Spede", 3f); return a.GetFloat("Speed"); } },
        { "writing an unknown bool", a => { a.SetBool("Carryng", true); return a.GetBool("Carrying") ? 1f : 0f; } },
        { "writing a float as a bool", a => { a.SetBool("Speed", true); return a.GetFloat("Speed"); } },
    };

    [Fact]
    public void Declared_parameters_start_at_their_defaults_and_read_back_what_was_set()
    {
        using var host = new HeadlessHost();
        var animator = Mechanic();

        Assert.False(animator.GetBool("Carrying"));
        Assert.Equal(0f, animator.GetFloat("Speed"));
        Assert.Equal(1f, animator.GetFloat("Cadence"));

        animator.SetBool("Carrying", true);
        animator.SetFloat("Speed", 2.5f);
        animator.DeclareFloat("Speed");

        Assert.True(animator.GetBool("Carrying"));
        Assert.Equal(2.5f, animator.GetFloat("Speed"));
        Assert.True(animator.HasParameter("Speed"));
        Assert.False(animator.HasParameter("Unknown"));
        Assert.Throws<ArgumentException>(() => animator.DeclareBool("Speed"));
    }

    [Theory]
    [MemberData(nameof(Undeclared))]
    public void An_undeclared_parameter_is_an_error_in_a_debug_build_and_the_default_in_a_release_build(string access, Func<Animator, float> use)
    {
        using var host = new HeadlessHost();
        var animator = Mechanic();

#if DEBUG
        var error = Record.Exception(() => use(animator));
        Assert.True(error is KeyNotFoundException, $"{access} did not throw");
        Assert.Contains("Mechanic", error.Message, StringComparison.Ordinal);
#else
        Assert.True(use(animator) == 0f, $"{access} changed or read something");
        Assert.False(animator.HasParameter("Unknown"));
#endif
    }

    [Fact]
    public void Setting_and_reading_a_declared_parameter_allocates_nothing()
    {
        using var host = new HeadlessHost();
        var animator = Mechanic();
        animator.SetBool("Carrying", false);
        animator.SetFloat("Speed", 0f);
        var total = 0f;

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            animator.SetBool("Carrying", i % 2 == 0);
            animator.SetFloat("Speed", i);
            total += animator.GetFloat("Speed") + (animator.GetBool("Carrying") ? 1f : 0f);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(total > 0f);
    }

    private static Animator Mechanic()
    {
        var animator = new GameObject("Mechanic").AddComponent<Animator>();
        animator.DeclareBool("Carrying");
        animator.DeclareFloat("Speed");
        animator.DeclareFloat("Cadence", 1f);
        return animator;
    }
}
