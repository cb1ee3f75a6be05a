/*
 * Pins down the arithmetic of WindowPlace with plain numbers: where the first window goes on a
 * given screen, and which places count as usable.
 */
using Tiltboard.Engine.Platform;

namespace Tiltboard.Engine.Tests.Platform;

public class WindowPlaceTests
{
    /// <summary>
    /// On 1920 by 1200 the 16 by 9 area is 1920 by 1080; four fifths of it is 1536 by 864, and
    /// (1200 - 864) / 2 gives y 168. The last screen is smaller than the 320 by 180 minimum, so x
    /// becomes (200 - 320) / 2 = -60.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1920, 1080, 192, 108, 1536, 864)]
    [InlineData(0, 0, 1280, 720, 128, 72, 1024, 576)]
    [InlineData(0, 0, 1920, 1200, 192, 168, 1536, 864)]
    [InlineData(0, 0, 2560, 1080, 512, 108, 1536, 864)]
    [InlineData(1920, 0, 1280, 1024, 2048, 224, 1024, 576)]
    [InlineData(0, 0, 200, 100, -60, -40, 320, 180)]
    public void The_first_window_is_most_of_the_screens_largest_16_by_9_area_centred_with_room_above_for_its_title_bar(int x, int y, int width, int height, int ex, int ey, int ew, int eh)
    {
        Assert.Equal(new WindowPlace(ex, ey, ew, eh), WindowPlace.FirstOnScreen(x, y, width, height));
    }

    /// <summary>
    /// Negative positions are usable, while 319 and 179 each fall one short of the minimum size.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1280, 720, true)]
    [InlineData(-2560, -300, 800, 450, true)]
    [InlineData(0, 0, 319, 720, false)]
    [InlineData(0, 0, 1280, 179, false)]
    [InlineData(0, 0, 20000, 720, false)]
    [InlineData(100000, 0, 1280, 720, false)]
    public void Only_a_window_that_can_be_opened_is_remembered(int x, int y, int width, int height, bool usable)
    {
        Assert.Equal(usable, new WindowPlace(x, y, width, height).IsUsable);
    }
}
