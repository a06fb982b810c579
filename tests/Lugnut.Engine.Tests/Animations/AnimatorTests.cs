using Lugnut.Engine.Animations;
using Lugnut.Engine.Core;
using Lugnut.Engine.Hosting;

namespace Lugnut.Engine.Tests.Animations;

public sealed class AnimatorTests
{
    [Fact]
    public void Parameters_read_back_what_was_set_and_unknown_names_read_false_and_zero()
    {
        using var host = new HeadlessHost();
        var animator = new GameObject("Mechanic").AddComponent<Animator>();

        animator.SetBool("Carrying", true);
        animator.SetFloat("Speed", 2.5f);

        Assert.True(animator.GetBool("Carrying"));
        Assert.Equal(2.5f, animator.GetFloat("Speed"));
        Assert.False(animator.GetBool("Speed"));
        Assert.Equal(0f, animator.GetFloat("Carrying"));
        Assert.False(animator.GetBool("Unknown"));
        Assert.Equal(0f, animator.GetFloat("Unknown"));
        Assert.True(animator.HasParameter("Speed"));
        Assert.False(animator.HasParameter("Unknown"));

        animator.SetBool("Carrying", false);
        Assert.False(animator.GetBool("Carrying"));
    }

    [Fact]
    public void Setting_and_reading_a_known_parameter_allocates_nothing()
    {
        using var host = new HeadlessHost();
        var animator = new GameObject("Mechanic").AddComponent<Animator>();
        animator.SetBool("Carrying", false);
        animator.SetFloat("Speed", 0f);
        var total = 0f;

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            animator.SetBool("Carrying", i % 2 == 0);
            animator.SetFloat("Speed", i);
            total += animator.GetFloat("Speed") + (animator.GetBool("Carrying") ? 1f : 0f) + animator.GetFloat("Unknown");
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(total > 0f);
    }
}
