/*
 * Feeds DisplayCheck.FindProblem pairs of DISPLAY and WAYLAND_DISPLAY values and checks the
 * problem text, or null when the window may open. The X probe is passed in as a function, so the
 * answers need no X server, while the Wayland side looks at a real socket in a temporary runtime
 * folder. One further test calls the real X11Display.CanOpen.
 */
using System.Net.Sockets;
using Lugnut.Desktop.Hosting;

namespace Lugnut.Desktop.Tests.Hosting;

/// <summary>The window library crashes on a display that does not open, so the check must look at the display itself, not only at the variables.</summary>
public sealed class DisplayCheckTests : IDisposable
{
    private readonly string _runtimeDirectory = Directory.CreateTempSubdirectory("lugnut-xdg-").FullName;

    /// <summary>
    /// xOpens has three states: true opens, false does not answer, null means libX11 is missing. A
    /// set DISPLAY decides the outcome even beside an existing Wayland socket, as the ":99" with
    /// "wayland-0" row shows.
    /// </summary>
    [Theory]
    [InlineData(":0", null, true, null)]
    [InlineData(":99", null, false, "the X display ':99' named by DISPLAY does not answer")]
    [InlineData(":0", null, null, "libX11 is not installed")]
    [InlineData(":99", "wayland-0", false, "the X display ':99'")]
    [InlineData(null, null, true, "neither DISPLAY nor WAYLAND_DISPLAY is set")]
    [InlineData("", "", true, "neither DISPLAY nor WAYLAND_DISPLAY is set")]
    [InlineData(null, "wayland-9", true, "the Wayland display 'wayland-9' named by WAYLAND_DISPLAY does not exist")]
    [InlineData(null, "wayland-0", true, "needs X11; start XWayland")]
    [InlineData(null, "/nowhere/wayland-0", true, "the Wayland display '/nowhere/wayland-0' named by WAYLAND_DISPLAY does not exist")]
    public void Only_a_display_that_opens_lets_the_window_open(string? display, string? wayland, bool? xOpens, string? problem)
    {
        using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        // Binding alone creates the socket file; nothing listens on it, so the check can only find
        // that it exists.
        socket.Bind(new UnixDomainSocketEndPoint(Path.Combine(_runtimeDirectory, "wayland-0")));

        var found = DisplayCheck.FindProblem(display, wayland, _runtimeDirectory, _ => xOpens);

        if (problem is null)
        {
            Assert.Null(found);
        }
        else
        {
            Assert.Contains(problem, found, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_relative_Wayland_display_without_its_runtime_folder_is_reported_as_such()
    {
        Assert.Contains("XDG_RUNTIME_DIR", DisplayCheck.FindProblem(null, "wayland-0", null, _ => true), StringComparison.Ordinal);
    }

    [Fact]
    public void An_X_display_with_no_server_behind_it_does_not_open()
    {
        // Comparing with true accepts both false and null, so the test also passes on a machine
        // without libX11.
        Assert.NotEqual(true, X11Display.CanOpen(":31999"));
    }

    public void Dispose() => Directory.Delete(_runtimeDirectory, recursive: true);
}
