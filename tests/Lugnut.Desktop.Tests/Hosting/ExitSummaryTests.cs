using Lugnut.Desktop.Hosting;
using Lugnut.Engine.Hosting;
using Lugnut.Engine.Storage;

namespace Lugnut.Desktop.Tests.Hosting;

public sealed class ExitSummaryTests
{
    public static TheoryData<Exception> BrokenOutputs => new()
    {
        new IOException("No space left on device"),
        new UnauthorizedAccessException("Access to the path is denied.", new IOException("Bad file descriptor")),
        new ObjectDisposedException("stdout"),
    };

    [Theory]
    [MemberData(nameof(BrokenOutputs))]
    public void A_closed_or_full_standard_output_ends_the_summary_quietly_after_the_first_failed_line(Exception failure)
    {
        using var host = new HeadlessHost(new MemorySettingsStore());
        host.StepFrames(3);
        using var output = new FailingWriter(failure);

        ExitSummary.Write(host.Runtime, output);

        Assert.Equal(1, output.Attempts);
    }
}
