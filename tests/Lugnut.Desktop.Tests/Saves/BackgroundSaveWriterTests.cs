using Lugnut.Desktop.Saves;

namespace Lugnut.Desktop.Tests.Saves;

public sealed class BackgroundSaveWriterTests
{
    [Fact]
    public void A_write_started_the_moment_the_last_one_ends_is_waited_for_and_counted_busy_until_it_ends()
    {
        using var writer = new BackgroundSaveWriter();
        var finished = 0;
        void Write()
        {
            // Enough work that the write is still running if the wait returns too early.
            Thread.SpinWait(2000);
            Interlocked.Increment(ref finished);
        }

        for (var round = 1; round <= 5000; round++)
        {
            writer.Start(Write);
            while (writer.IsBusy)
            {
                // The store starts the next write as soon as it sees the writer free.
            }

            writer.Start(Write);
            writer.WaitUntilIdle();

            Assert.False(writer.IsBusy, $"round {round}: busy after the wait");
            Assert.Equal(2 * round, Volatile.Read(ref finished));
        }
    }
}
