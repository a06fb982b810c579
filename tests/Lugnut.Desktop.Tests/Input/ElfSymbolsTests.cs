/*
 * Tests ElfSymbols.TryFind, which looks up function offsets by name in an ELF file and answers
 * false when it cannot. It is run on the raylib library beside the tests, on files that are
 * missing or not ELF, and on tiny images from TinyElf, sound or with one field damaged. Write puts
 * such an image in the temporary folder, and the caller must delete it.
 */
using Lugnut.Desktop.Input;

namespace Lugnut.Desktop.Tests.Input;

public sealed class ElfSymbolsTests
{
    private static readonly string s_raylib = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    [Fact]
    public void The_shipped_raylib_lists_the_glfw_functions_the_button_hook_needs()
    {
        string[] names = ["InitWindow", "glfwGetCurrentContext", "glfwSetMouseButtonCallback", "glfwSetCursorPosCallback", "glfwGetCursorPos"];
        var offsets = new ulong[names.Length];

        Assert.True(ElfSymbols.TryFind(s_raylib, names, offsets));
        // A zero would mean a name was left unfilled, and the distinct count below shows that no
        // two names were given the same function.
        Assert.All(offsets, offset => Assert.NotEqual(0UL, offset));
        Assert.Equal(offsets.Length, offsets.Distinct().Count());
    }

    [Theory]
    [InlineData("glfwNoSuchFunction")]
    [InlineData("")]
    public void A_missing_function_or_a_file_that_is_not_elf_finds_nothing(string name)
    {
        var offsets = new ulong[1];

        Assert.False(ElfSymbols.TryFind(s_raylib, [name], offsets));
        // A .NET assembly is a PE file, so it exists and can be read but does not start with the
        // ELF signature.
        Assert.False(ElfSymbols.TryFind(typeof(ElfSymbolsTests).Assembly.Location, ["InitWindow"], offsets));
        Assert.False(ElfSymbols.TryFind("/nonexistent/libraylib.so", ["InitWindow"], offsets));
    }

    [Fact]
    public void A_well_formed_symbol_table_gives_the_function_offset()
    {
        var path = Write(TinyElf.Build());
        var offsets = new ulong[1];
        try
        {
            Assert.True(ElfSymbols.TryFind(path, ["InitWindow"], offsets));
            Assert.Equal(TinyElf.FunctionValue, offsets[0]);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// The values sit where arithmetic goes wrong. 0x7FFF_FFFF_FFFF_FFF0 is 15 below the largest
    /// long, so adding a length of 16 or more overflows; 0xFFFF_FFFF_FFFF_FF00 read as signed is
    /// −256; 0x8000_0000 is one past the largest int, and 0xFFFF_FFF0 cast to int is −16.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "section table past any file", TinyElf.Build(sectionTable: 0x7FFF_FFFF_FFFF_FFF0) },
        { "section table at a negative offset", TinyElf.Build(sectionTable: 0xFFFF_FFFF_FFFF_FF00) },
        { "symbols past any file", TinyElf.Build(symbolsOffset: 0x7FFF_FFFF_FFFF_FFF0) },
        { "symbols longer than any file", TinyElf.Build(symbolsSize: 0x7FFF_FFFF_FFFF_FFF0) },
        { "a name beyond 2 GB into its strings", TinyElf.Build(nameAt: 0x8000_0000) },
        { "a name past the strings", TinyElf.Build(nameAt: 0xFFFF_FFF0) },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_symbol_table_finds_nothing_instead_of_throwing(string damage, byte[] file)
    {
        var path = Write(file);
        var offsets = new ulong[1];
        try
        {
            // The damage text is the assertion's message, so a failure names the case.
            Assert.False(ElfSymbols.TryFind(path, ["InitWindow"], offsets), damage);
        }
        finally
        {
            File.Delete(path);
        }
    }

    private static string Write(byte[] file)
    {
        // A fresh GUID keeps tests running side by side from sharing a file.
        var path = Path.Combine(Path.GetTempPath(), $"lugnut-elf-{Guid.NewGuid():N}.so");
        File.WriteAllBytes(path, file);
        return path;
    }
}
