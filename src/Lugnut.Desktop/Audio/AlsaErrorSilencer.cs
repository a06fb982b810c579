using System.Runtime.InteropServices;

namespace Lugnut.Desktop.Audio;

/// <summary>
/// ALSA prints its errors (no card, unknown PCM) straight to stderr while the sound device is looked for.
/// Registering a handler that does nothing keeps them off the console. The library is looked up at run time
/// so a machine without libasound simply skips this.
/// </summary>
internal static unsafe class AlsaErrorSilencer
{
    private const string LibraryName = "libasound.so.2";

    /// <summary>Call before the sound device is opened; harmless to call more than once.</summary>
    public static void Install()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(LibraryName, out var library))
        {
            return;
        }

        // The library stays loaded for the rest of the run: the handler must outlive every ALSA call.
        if (NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var export))
        {
            var setHandler = (delegate* unmanaged<delegate* unmanaged<nint, int, nint, int, nint, void>, int>)export;
            _ = setHandler(&Ignore);
        }
    }

    /// <summary>
    /// ALSA's handler is variadic (file, line, function, error, format, ...); a callee that ignores the extra
    /// arguments is safe with the platform's C calling convention.
    /// </summary>
    [UnmanagedCallersOnly]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
