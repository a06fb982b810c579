using System.Runtime.InteropServices;

namespace Lugnut.Desktop.Rendering;

/// <summary>
/// Asks the current OpenGL context about itself (renderer name, samples per pixel). Raylib does not pass
/// these on, so the two OpenGL 1.1 entry points are looked up in the system's GL library, which the window
/// has loaded already. Call only while the window is open.
/// </summary>
internal static unsafe class GlContextQuery
{
    private const uint GlRenderer = 0x1F01;
    private const uint GlSamples = 0x80A9;

    private static nint s_library;

    /// <summary>GL_RENDERER, such as "llvmpipe (LLVM 19.1.7, 256 bits)"; "unknown" when it cannot be read.</summary>
    public static string RendererName()
    {
        if (!TryGetExport("glGetString", out var export))
        {
            return "unknown";
        }

        var text = ((delegate* unmanaged<uint, byte*>)export)(GlRenderer);
        return text is null ? "unknown" : Marshal.PtrToStringUTF8((nint)text) ?? "unknown";
    }

    /// <summary>Samples per pixel of the window's framebuffer (0 or 1 without multisampling); -1 when unknown.</summary>
    public static int Samples()
    {
        if (!TryGetExport("glGetIntegerv", out var export))
        {
            return -1;
        }

        var samples = -1;
        ((delegate* unmanaged<uint, int*, void>)export)(GlSamples, &samples);
        return samples;
    }

    /// <summary>An entry point of the system's GL library, which the window has loaded already.</summary>
    internal static bool TryGetExport(string name, out nint export)
    {
        export = 0;
        if (s_library == 0 && !TryLoadLibrary(out s_library))
        {
            return false;
        }

        return NativeLibrary.TryGetExport(s_library, name, out export);
    }

    private static bool TryLoadLibrary(out nint library)
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libOpenGL.so.0", "libGL.so"];
        foreach (var name in names)
        {
            if (NativeLibrary.TryLoad(name, out library))
            {
                return true;
            }
        }

        library = 0;
        return false;
    }
}
