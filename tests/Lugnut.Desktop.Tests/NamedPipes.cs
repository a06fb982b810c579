using System.Diagnostics;

namespace Lugnut.Desktop.Tests;

/// <summary>Makes a named pipe where a test wants one: opening it to read or write waits for the other end.</summary>
internal static class NamedPipes
{
    /// <returns>mkfifo's exit code: 0 when the pipe was made.</returns>
    public static int Make(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        return mkfifo.ExitCode;
    }
}
