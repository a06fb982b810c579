using System.Globalization;
using System.Text;
using Lugnut.Desktop.CommandLine;
using Lugnut.Engine.Hosting;
using Lugnut.Engine.Storage;

namespace Lugnut.Desktop.Hosting;

/// <summary>
/// What happens when a frame throws: a report (the error, simulated time, frame, active scene, seed) goes
/// into the save folder as <c>crash-&lt;time&gt;.txt</c>, one line on stderr says where, the save is
/// flushed, and the game exits with <see cref="ExitCode"/>.
/// </summary>
internal static class CrashReport
{
    public const int ExitCode = 3;

    public static int Handle(Exception error, EngineRuntime runtime, LaunchOptions options, ISettingsStore store, TextWriter diagnostics, TimeProvider clock)
    {
        var now = clock.GetUtcNow();
        var text = Compose(error, runtime, options, now);
        var path = TryWrite(options.SaveDirectory, now, text) ?? TryWrite(Path.GetTempPath(), now, text);
        var saveProblem = TryFlush(store);
        try
        {
            diagnostics.WriteLine(path is not null
                ? $"Lugnut Garage stopped on an unexpected error ({error.GetType().Name}: {error.Message}); the crash report is in {path}"
                : $"Lugnut Garage stopped on an unexpected error and could not write a crash report:{Environment.NewLine}{text}");
            if (saveProblem is not null)
            {
                diagnostics.WriteLine($"The save could not be written after the crash: {saveProblem}");
            }
        }
        catch (Exception writeError) when (ExitSummary.IsBrokenOutput(writeError))
        {
            // No stderr to tell: the report on disk is all there is.
        }

        return ExitCode;
    }

    /// <summary>
    /// Ends the run's objects. After a crash their teardown may throw again; the report is written by then,
    /// so a second fault must not turn the exit into an abort.
    /// </summary>
    public static void Dispose(IDisposable run, bool crashed)
    {
        if (!crashed)
        {
            run.Dispose();
            return;
        }

        try
        {
            run.Dispose();
        }
        catch (Exception)
        {
            // Already reported: the first fault is the one that matters.
        }
    }

    public static string Compose(Exception error, EngineRuntime runtime, LaunchOptions options, DateTimeOffset now)
    {
        var culture = CultureInfo.InvariantCulture;
        var scene = runtime.Scenes.ActiveSceneName;
        var text = new StringBuilder();
        text.AppendLine("Lugnut Garage crash report");
        text.AppendLine(culture, $"When:           {now:yyyy-MM-dd HH:mm:ss} UTC");
        text.AppendLine(culture, $"Simulated time: {runtime.Clock.Time:0.000} s");
        text.AppendLine(culture, $"Frame:          {runtime.Clock.FrameCount}");
        text.AppendLine(culture, $"Active scene:   {(scene.Length > 0 ? scene : "none")}");
        text.AppendLine(culture, $"Seed:           {options.Seed}");
        text.AppendLine(culture, $"Mode:           {(options.Headless ? "headless" : "window")}");
        text.AppendLine(culture, $"Runtime:        {Environment.Version} on {System.Runtime.InteropServices.RuntimeInformation.OSDescription}");
        text.AppendLine();
        text.AppendLine(error.ToString());
        return text.ToString();
    }

    /// <returns>The report's path, or null when the folder cannot take it.</returns>
    private static string? TryWrite(string folder, DateTimeOffset now, string text)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            for (var attempt = 1; attempt < 100; attempt++)
            {
                var name = attempt == 1 ? $"crash-{stamp}.txt" : $"crash-{stamp}-{attempt}.txt";
                var path = Path.GetFullPath(Path.Combine(folder, name));
                FileStream file;
                try
                {
                    file = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
                }
                catch (IOException) when (File.Exists(path))
                {
                    // Two crashes within a second: take the next name.
                    continue;
                }

                // Only taking the name may move on to the next one: a write that fails (a full disk) after the
                // file was made must not, or every name would get an empty report.
                try
                {
                    using (file)
                    using (var writer = new StreamWriter(file, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)))
                    {
                        writer.Write(text);
                    }

                    return path;
                }
                catch (Exception error) when (error is IOException or UnauthorizedAccessException)
                {
                    TryDelete(path);
                    return null;
                }
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
        }

        return null;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
        }
    }

    private static string? TryFlush(ISettingsStore store)
    {
        try
        {
            store.Flush();
            return null;
        }
        catch (Exception error)
        {
            return error.Message;
        }
    }
}
