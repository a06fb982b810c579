using System.Globalization;
using Lugnut.Engine.Core;
using Lugnut.Engine.Hosting;
using Lugnut.Game.Cars;
using Lugnut.Game.Framework;
using Lugnut.Game.Progression;
using Lugnut.Game.Stacking;

namespace Lugnut.Desktop.Hosting;

/// <summary>
/// The few lines printed when the game stops. A closed or full standard output must not turn a clean exit
/// into a crash, so the first failed write ends the summary quietly.
/// </summary>
internal static class ExitSummary
{
    /// <summary>Writes the summary; with a <paramref name="watchdog"/>, its reports of stalled agents follow, one line each.</summary>
    public static void Write(EngineRuntime runtime, TextWriter output, AgentWatchdog? watchdog = null)
    {
        var culture = CultureInfo.InvariantCulture;
        try
        {
            Line(output, "Simulated time", string.Create(culture, $"{runtime.Clock.Time:0.00} s"));
            Line(output, "Frames", runtime.Clock.FrameCount.ToString(culture));

            // A scene without a resource manager registers no resources: say so rather than fail.
            Line(output, "Cash", Cash.ResourceObject is { } cash ? cash.value.ToString(culture) : "n/a");
            Line(output, "Level", LevelNumber.ResourceObject is { } level ? level.value.ToString(culture) : "n/a");
            Line(output, "Active scene", runtime.Scenes.ActiveSceneName.Length > 0 ? runtime.Scenes.ActiveSceneName : "none");
            Line(output, "Zones bought", string.Create(culture, $"{UnlockZones.BoughtCount} of {UnlockZones.All.Count}"));
            Line(output, "Cars arrived", CarsOfTheRun.Arrived.ToString(culture));
            Line(output, "Cars repaired", CarsOfTheRun.Repaired.ToString(culture));
            Line(output, "Items in scene", string.Create(culture, $"{ItemsInScene()}, {BillsInScene()} of them bills"));
            if (watchdog is not null)
            {
                foreach (var report in watchdog.Reports)
                {
                    Line(output, "Stalled agent", report);
                }
            }

            output.Flush();
        }
        catch (Exception error) when (IsBrokenOutput(error))
        {
            // Nobody can read the summary; the run itself went fine.
        }
    }

    /// <summary>The items (tyres, parts, bills, garbage) in the running scenes, on piles, backs and in flight: a shop that runs for long must keep this bounded.</summary>
    public static int ItemsInScene() => EngineObject.FindObjectsByType<Stackable>().Length;

    /// <summary>The bills among them: customers pay onto the bays' cash piles until the mechanic collects, so a shop left alone piles them up.</summary>
    public static int BillsInScene() => EngineObject.FindObjectsByType<StackableGameResource>().Length;

    /// <summary>What writing to a closed (bad descriptor: access denied), full or disposed stream throws.</summary>
    public static bool IsBrokenOutput(Exception error) => error is IOException or UnauthorizedAccessException or ObjectDisposedException;

    private static void Line(TextWriter output, string label, string value) => output.WriteLine($"{label + ":",-16}{value}");
}
