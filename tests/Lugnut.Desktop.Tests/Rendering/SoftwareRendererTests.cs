/*
 * Pins how software rendering is recognised in two ways. One theory passes renderer names to
 * IsSoftware; the other passes IsRequested a lookup of environment variables, which needs no open
 * window. Both run from tables whose last column is the expected answer.
 */
using Lugnut.Desktop.Rendering;

namespace Lugnut.Desktop.Tests.Rendering;

public sealed class SoftwareRendererTests
{
    /// <summary>
    /// The match has to look inside the name, since zink wraps llvmpipe in a Vulkan description.
    /// The word LLVM alone must not count: the radeonsi row contains it and is a graphics card. A
    /// missing or empty name counts as hardware.
    /// </summary>
    public static TheoryData<string?, bool> RendererNames => new()
    {
        { "llvmpipe (LLVM 15.0.6, 256 bits)", true },
        { "softpipe", true },
        { "Software Rasterizer", true },
        { "zink Vulkan 1.3(llvmpipe (LLVM 15.0.6, 256 bits) (MESA_LLVMPIPE))", true },
        { "D3D12 (Microsoft Basic Render Driver)", true },
        { "Apple Software Renderer", true },
        { "Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false },
        { "NVIDIA GeForce GTX 1050/PCIe/SSE2", false },
        { "AMD Radeon Graphics (radeonsi, renoir, LLVM 15.0.7, DRM 3.49, 6.1.0)", false },
        { "", false },
        { null, false },
    };

    /// <summary>
    /// Either variable is enough: a software driver wins even when LIBGL_ALWAYS_SOFTWARE is 0, and
    /// its name matches in capitals too.
    /// </summary>
    public static TheoryData<string?, string?, bool> Environments => new()
    {
        // LIBGL_ALWAYS_SOFTWARE  GALLIUM_DRIVER  software
        { null,                   null,           false },
        { "1",                    null,           true },
        { "true",                 null,           true },
        { "0",                    null,           false },
        { "false",                null,           false },
        { "no",                   null,           false },
        { "N",                    null,           false },
        { "yes",                  null,           true },
        { null,                   "llvmpipe",     true },
        { null,                   "softpipe",     true },
        { null,                   "radeonsi",     false },
        { "0",                    "LLVMPIPE",     true },
    };

    [Theory]
    [MemberData(nameof(RendererNames))]
    public void Software_renderers_are_told_from_graphics_cards_by_name(string? renderer, bool software)
    {
        Assert.Equal(software, SoftwareRenderer.IsSoftware(renderer));
    }

    [Theory]
    [MemberData(nameof(Environments))]
    public void Mesa_told_to_render_in_software_is_seen_before_the_window_opens(string? alwaysSoftware, string? galliumDriver, bool software)
    {
        // Passing a lookup instead of setting real variables keeps the process environment
        // unchanged, and a variable with another name reads as unset.
        string? Environment(string name) => name switch
        {
            "LIBGL_ALWAYS_SOFTWARE" => alwaysSoftware,
            "GALLIUM_DRIVER" => galliumDriver,
            _ => null,
        };

        Assert.Equal(software, SoftwareRenderer.IsRequested(Environment));
    }
}
