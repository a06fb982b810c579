/*
 * Runs ExitSummary.Write against a headless host, once with an output that throws and once with a
 * scene of unlock zones. The first test counts write attempts to show that a failure is swallowed
 * and ends the summary; the second looks for the line with bought and total zones. The list of
 * failures is shared with the frame timer and input log tests.
 */
using Lugnut.Desktop.Hosting;
using Lugnut.Engine.Hosting;
using Lugnut.Engine.Core;
using Lugnut.Engine.Storage;
using Lugnut.Game.Progression;
using Lugnut.Game.Stacking;

namespace Lugnut.Desktop.Tests.Hosting;

public sealed class ExitSummaryTests
{
    /// <summary>
    /// The three exceptions have no common base narrower than SystemException, so a writer that
    /// catches IOException alone fails two of the rows.
    /// </summary>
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

    [Theory]
    [InlineData(new string[0], 0, "0 of 0")]
    [InlineData(new[] { "Bay2", "Bay3", "DamperLine" }, 0, "0 of 3")]
    [InlineData(new[] { "Bay2", "Bay3", "DamperLine" }, 2, "2 of 3")]
    public void The_summary_counts_the_unlock_zones_of_the_run_and_the_bought_ones(string[] zones, int bought, string line)
    {
        using var host = new HeadlessHost(new MemorySettingsStore());
        // The zones are made inside the scene's factory, so they belong to the scene that Start
        // loads.
        host.Runtime.Scenes.Register("Zones", () =>
        {
            for (var i = 0; i < zones.Length; i++)
            {
                // The first `bought` zones are paid off: with 2 of 3, indexes 0 and 1 are and
                // index 2 is not.
                Zone(zones[i], payOff: i < bought);
            }
        });
        host.Start("Zones");
        host.StepFrames(3);
        using var output = new StringWriter();

        ExitSummary.Write(host.Runtime, output);

        // The line break in the expected text pins the end of the line, so "2 of 3" cannot match
        // "2 of 30".
        Assert.Contains($"Zones bought:   {line}{Environment.NewLine}", output.ToString(), StringComparison.Ordinal);
    }

    /// <summary>A zone of ten bills, paid off at once when asked.</summary>
    private static void Zone(string id, bool payOff)
    {
        var root = new GameObject(id);
        var zone = root.AddComponent<Unlocker>();
        zone.m_UnlockerID = id;
        var stack = root.AddComponent<StackManager>();
        stack.maxCapacity = 10;
        var counter = root.AddComponent<Unlocker_MoneyStack>();
        counter.m_Unlocker = zone;
        counter.m_UnlockerMoneyStack = stack;
        if (payOff)
        {
            zone.PayOff();
        }
    }
}
