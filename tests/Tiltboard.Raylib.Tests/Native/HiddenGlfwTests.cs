/*
 * Reads the symbol table of the Linux library in the test's output folder, and of bytes that are
 * no library.
 */
using Tiltboard.Raylib.Native;

namespace Tiltboard.Raylib.Tests.Native;

public class HiddenGlfwTests
{
    private static readonly string Library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    [Fact]
    public void The_shipped_library_names_the_anchor_and_every_function_the_game_uses_in_its_symbol_table()
    {
        var found = HiddenGlfw.Functions(File.ReadAllBytes(Library));

        Assert.NotNull(found);
        // InitWindow is the anchor: a function sharing its value would mean entries were mixed up,
        // and a missing name already fails at the lookup.
        foreach (var name in new[] { "glfwSetMouseButtonCallback", "glfwInit", "glfwDefaultWindowHints", "glfwWindowHint", "glfwCreateWindow", "glfwDestroyWindow" })
        {
            Assert.NotEqual(found["InitWindow"], found[name]);
        }
        Assert.DoesNotContain("glfwNoSuchFunction", found.Keys);
    }

    [Fact]
    public void A_file_that_is_not_elf_has_no_table()
    {
        Assert.Null(HiddenGlfw.Functions(new byte[128]));
    }
}
