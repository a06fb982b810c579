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
        Assert.False(ElfSymbols.TryFind(typeof(ElfSymbolsTests).Assembly.Location, ["InitWindow"], offsets));
        Assert.False(ElfSymbols.TryFind("/nonexistent/libraylib.so", ["InitWindow"], offsets));
    }
}
