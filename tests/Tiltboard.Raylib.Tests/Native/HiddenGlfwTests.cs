using Tiltboard.Raylib.Native;

namespace Tiltboard.Raylib.Tests.Native;

public class HiddenGlfwTests
{
    private static readonly string Library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    [Fact]
    public void The_shipped_library_names_both_functions_in_its_symbol_table()
    {
        var found = HiddenGlfw.FindSymbols(File.ReadAllBytes(Library), "InitWindow", "glfwSetMouseButtonCallback");
        Assert.NotNull(found);
        Assert.NotEqual(found.Value.Anchor, found.Value.Target);
    }

    [Fact]
    public void A_missing_name_or_a_file_that_is_not_elf_finds_nothing()
    {
        Assert.Null(HiddenGlfw.FindSymbols(File.ReadAllBytes(Library), "InitWindow", "glfwNoSuchFunction"));
        Assert.Null(HiddenGlfw.FindSymbols(new byte[128], "InitWindow", "glfwSetMouseButtonCallback"));
    }
}
