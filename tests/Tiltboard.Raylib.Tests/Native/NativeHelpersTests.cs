using Tiltboard.Raylib.Native;
using Tiltboard.Raylib.Tests.Rendering;

namespace Tiltboard.Raylib.Tests.Native;

/// <summary>Once a window is open, the native helpers find what they need in raylib's table: no fallback is in force here.</summary>
[Collection(OwnWindowCollection.Name)]
public sealed class NativeHelpersTests
{
    [DisplayFact]
    public void An_open_window_finds_the_hidden_functions_from_the_table_read_once()
    {
        var host = WindowLauncher.TryOpen(new WindowOptions { Windowed = true }, out var failure);
        Assert.True(host is not null, failure);
        using (host)
        {
            Assert.Null(HiddenGlfw.Unavailable);
            Assert.Null(GlfwStart.Unchecked);
            Assert.NotEqual(0, HiddenGlfw.Find("glfwInit"));
            Assert.NotEqual(HiddenGlfw.Find("glfwInit"), HiddenGlfw.Find("glfwSetMouseButtonCallback"));
            Assert.NotEqual(0, HiddenGlfw.Find("glfwSetWindowFocusCallback"));
            Assert.NotEqual(0, HiddenGlfw.Find("glfwSetWindowIconifyCallback"));
            Assert.Equal(0, HiddenGlfw.Find("glfwNoSuchFunction"));
        }
    }
}
