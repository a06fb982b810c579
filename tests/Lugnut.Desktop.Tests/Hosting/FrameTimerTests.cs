/*
 * Writes a fresh timer's figures to an output that throws on every write, and checks by the
 * attempt count that the failure is swallowed and no second line is tried.
 */
using Lugnut.Desktop.Hosting;
using Lugnut.Desktop.Rendering;

namespace Lugnut.Desktop.Tests.Hosting;

public sealed class FrameTimerTests
{
    [Theory]
    [MemberData(nameof(ExitSummaryTests.BrokenOutputs), MemberType = typeof(ExitSummaryTests))]
    public void A_closed_or_full_standard_output_ends_the_timing_figures_quietly_after_the_first_failed_line(Exception failure)
    {
        using var output = new FailingWriter(failure);

        new FrameTimer().Write(output, new WindowGraphics(false, true, "auto: software renderer", "llvmpipe"));

        Assert.Equal(1, output.Attempts);
    }
}
