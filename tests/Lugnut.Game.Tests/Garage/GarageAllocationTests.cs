using Lugnut.Game.Tests.Support;

namespace Lugnut.Game.Tests.Garage;

public sealed class GarageAllocationTests
{
    [Fact]
    public void Walking_round_the_running_garage_allocates_nothing_per_frame()
    {
        using var game = GarageHost.InGarage();
        var input = game.Host.Runtime.Input;
        var centre = new Vector2(640f, 360f);
        input.FeedPointer(centre, held: true);
        game.Host.StepFrames(2);

        void Walk(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                var angle = i * 0.05f;
                input.FeedPointer(centre + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 120f), held: true);
                game.Host.Step();
            }
        }

        Walk(120);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Walk(240);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
