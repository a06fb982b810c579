using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Lugnut.Desktop.Input;

/// <summary>
/// Sees every mouse button press and release, not only the state once a frame: Raylib keeps just the last
/// state of a button per poll, so a press and release that arrive together (a touchpad tap, a quick click)
/// cancel out. Raylib is built on GLFW, statically linked and not exported, so the GLFW functions are found
/// in the library file's symbol table and checked against an exported Raylib function first. The hook then
/// puts its own button and cursor callbacks in front of Raylib's, records each button event with the
/// cursor position of that moment, and passes every call on so Raylib keeps working. GLFW has no touch
/// events; a touch screen reaches it as the emulated left button, so touches are covered too.
/// </summary>
internal static unsafe class GlfwButtonHook
{
    private static readonly string[] s_symbols =
    [
        "InitWindow",
        "glfwGetCurrentContext",
        "glfwSetMouseButtonCallback",
        "glfwSetCursorPosCallback",
        "glfwGetCursorPos",
    ];

    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> s_previousButton;
    private static delegate* unmanaged[Cdecl]<nint, double, double, void> s_previousCursor;
    private static Vector2 s_cursor;

    /// <summary>The events recorded since the queue was last cleared.</summary>
    public static ButtonEventQueue Queue { get; } = new();

    public static bool IsInstalled { get; private set; }

    /// <summary>Installs the callbacks on the current window; call once after it opened. Null on success, else why not.</summary>
    public static string? TryInstall()
    {
        if (IsInstalled)
        {
            return null;
        }

        if (!OperatingSystem.IsLinux())
        {
            return "the button hook reads ELF libraries only";
        }

        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, "InitWindow", out var initWindow))
        {
            return "the Raylib library was not found";
        }

        var (path, fileBase) = LibraryFile(initWindow);
        if (path is null)
        {
            return "the Raylib library's file was not found";
        }

        Span<ulong> offsets = stackalloc ulong[s_symbols.Length];
        if (!ElfSymbols.TryFind(path, s_symbols, offsets))
        {
            return $"{path} lists no GLFW button functions";
        }

        // The file must be the library that is loaded: the exported function sits where the table says.
        var loadBase = initWindow - (nint)offsets[0];
        if (loadBase != fileBase)
        {
            return $"{path} does not match the loaded library";
        }

        var getCurrentContext = (delegate* unmanaged[Cdecl]<nint>)(loadBase + (nint)offsets[1]);
        var setButtonCallback = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)(loadBase + (nint)offsets[2]);
        var setCursorCallback = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, double, double, void>, delegate* unmanaged[Cdecl]<nint, double, double, void>>)(loadBase + (nint)offsets[3]);
        var getCursorPos = (delegate* unmanaged[Cdecl]<nint, double*, double*, void>)(loadBase + (nint)offsets[4]);

        var window = getCurrentContext();
        if (window == 0)
        {
            return "no window is open";
        }

        double x = 0, y = 0;
        getCursorPos(window, &x, &y);
        s_cursor = new Vector2((float)x, (float)y);
        s_previousCursor = setCursorCallback(window, &OnCursor);
        s_previousButton = setButtonCallback(window, &OnButton);
        IsInstalled = true;
        return null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        // GLFW: action 1 is a press, 0 a release (there is no repeat for buttons).
        Queue.Add(button, action != 0, s_cursor);
        if (s_previousButton != null)
        {
            s_previousButton(window, button, action, mods);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnCursor(nint window, double x, double y)
    {
        s_cursor = new Vector2((float)x, (float)y);
        if (s_previousCursor != null)
        {
            s_previousCursor(window, x, y);
        }
    }

    /// <summary>The file a loaded function comes from and where it was loaded, as the dynamic linker knows them.</summary>
    private static (string? Path, nint Base) LibraryFile(nint function)
    {
        if (!NativeLibrary.TryLoad("libc.so.6", out var libc) || !NativeLibrary.TryGetExport(libc, "dladdr", out var dladdrAddress))
        {
            return (null, 0);
        }

        var dladdr = (delegate* unmanaged[Cdecl]<nint, DlInfo*, int>)dladdrAddress;
        DlInfo info;
        return dladdr(function, &info) != 0 && info.FileName != 0 ? (Marshal.PtrToStringUTF8(info.FileName), info.FileBase) : (null, 0);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public nint FileName;
        public nint FileBase;
        public nint SymbolName;
        public nint SymbolAddress;
    }
}
