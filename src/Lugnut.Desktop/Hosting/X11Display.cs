using System.Runtime.InteropServices;

namespace Lugnut.Desktop.Hosting;

/// <summary>
/// Asks libX11 whether an X display opens (and closes it again). The window library crashes the process
/// when its display does not open, so this is asked first. The library is looked up at run time.
/// </summary>
internal static unsafe class X11Display
{
    private const string LibraryName = "libX11.so.6";

    /// <returns>Whether <paramref name="name"/> opens; null when libX11 is not installed.</returns>
    public static bool? CanOpen(string name)
    {
        if (!NativeLibrary.TryLoad(LibraryName, out var library))
        {
            return null;
        }

        // Kept loaded: the window library loads the same libX11 next, and unloading it is not safe after use.
        if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close))
        {
            return null;
        }

        var nameBytes = Marshal.StringToCoTaskMemUTF8(name);
        try
        {
            var display = ((delegate* unmanaged<nint, nint>)open)(nameBytes);
            if (display == 0)
            {
                return false;
            }

            _ = ((delegate* unmanaged<nint, int>)close)(display);
            return true;
        }
        finally
        {
            Marshal.FreeCoTaskMem(nameBytes);
        }
    }
}
