using System.CommandLine.Parsing;
using Lugnut.Engine.Storage;

namespace Lugnut.Desktop.CommandLine;

/// <summary>
/// Reads <c>--screenshot PATH</c> and checks at start that the file can be written, so a bad path fails in
/// a second rather than after the whole run. The path comes back absolute.
/// </summary>
internal static class ScreenshotPath
{
    private const string Advice = "check the parent folder exists and is a writable directory";

    public static string? Parse(ArgumentResult result)
    {
        var token = OptionToken.Last(result);
        var problem = Check(token, out var fullPath);
        if (problem is not null)
        {
            result.AddError($"--screenshot '{token}': {problem}.");
            return null;
        }

        return fullPath;
    }

    /// <returns>Why the file cannot be written, or null when it can.</returns>
    public static string? Check(string path, out string fullPath)
    {
        fullPath = string.Empty;
        if (string.IsNullOrWhiteSpace(path))
        {
            return "needs a file name, such as shot.png";
        }

        try
        {
            fullPath = Path.GetFullPath(path);
        }
        catch (Exception error) when (error is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"not a usable path ({error.Message})";
        }

        var kind = FileKinds.Of(fullPath);
        if (kind == FileKind.Directory)
        {
            return "is a folder; give a file name in it";
        }

        // Opening a pipe to write waits for a reader, so the check below would hang the start (and the
        // write the exit); a socket cannot be opened at all.
        if (kind is FileKind.NamedPipe or FileKind.Socket)
        {
            return $"is {FileKinds.Describe(kind)}, not a file; give a file name";
        }

        var folder = Path.GetDirectoryName(fullPath);
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder))
        {
            return $"the folder '{folder}' does not exist or is not a folder: {Advice}";
        }

        return CanWrite(fullPath, folder) is { } reason ? $"cannot write there ({reason}): {Advice}" : null;
    }

    /// <summary>Tries what the end of the run will do: write the file (an existing one is opened without truncating it).</summary>
    private static string? CanWrite(string fullPath, string folder)
    {
        try
        {
            if (File.Exists(fullPath))
            {
                using var existing = new FileStream(fullPath, FileMode.Open, FileAccess.Write);
            }
            else
            {
                var probe = Path.Combine(folder, $".lugnut-write-test-{Environment.ProcessId}");
                using var created = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            }

            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return error.Message;
        }
    }
}
