using Tiltboard.Raylib.Native;

namespace Tiltboard.Raylib.Tests.Native;

public sealed class PixelMemoryTests
{
    [Fact]
    public void The_allocator_takes_the_thresholds_on_linux_and_nothing_is_tried_elsewhere()
    {
        // A wrong library or function name would only show as a bigger window process, so it is caught here.
        Assert.Equal(OperatingSystem.IsLinux(), PixelMemory.TryApply());
    }
}
