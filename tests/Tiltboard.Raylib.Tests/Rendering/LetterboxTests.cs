/*
 * Checks how a 16 by 9 view is fitted into windows of other shapes, and how points pass between
 * window pixels and the overlay's 1280 by 720 units. The mapping tests use a 2560 by 1080 window,
 * whose side bars make a forgotten offset show in either direction.
 */
using System.Numerics;
using Tiltboard.Raylib.Rendering;

namespace Tiltboard.Raylib.Tests.Rendering;

public class LetterboxTests
{
    [Theory]
    [InlineData(1280, 720, 0f, 0f, 1280f, 720f)]
    [InlineData(1920, 1080, 0f, 0f, 1920f, 1080f)]
    [InlineData(1920, 1200, 0f, 60f, 1920f, 1080f)] // bars above and below
    [InlineData(2560, 1080, 320f, 0f, 1920f, 1080f)] // bars left and right
    [InlineData(720, 1280, 0f, 437.5f, 720f, 405f)] // a portrait window
    public void The_view_is_the_largest_centred_16_by_9_rectangle(int width, int height, float left, float top, float viewWidth, float viewHeight)
    {
        // In the portrait case the width limits the view: 720 * 9 / 16 = 405 high, which leaves
        // (1280 - 405) / 2 = 437.5 above it.
        var view = Letterbox.Fit(width, height);
        Assert.Equal(left, view.Left, 3);
        Assert.Equal(top, view.Top, 3);
        Assert.Equal(viewWidth, view.Width, 3);
        Assert.Equal(viewHeight, view.Height, 3);
    }

    [Fact]
    public void A_window_of_no_size_still_gives_a_usable_view()
    {
        // A scale of zero would collapse the whole overlay onto one point and leave no way back
        // from window pixels.
        var view = Letterbox.Fit(0, 0);
        Assert.True(view.Scale > 0f);
    }

    [Theory]
    [InlineData(0f, 0f, 320f, 1080f)] // the overlay's origin is the bottom left
    [InlineData(1280f, 720f, 2240f, 0f)]
    [InlineData(640f, 360f, 1280f, 540f)]
    public void Overlay_points_map_to_window_pixels_with_y_flipped(float x, float y, float windowX, float windowY)
    {
        // The scale is 1080 / 720 = 1.5 and the left bar 320, so (640, 360) goes to 320 + 960 =
        // 1280 across and 1080 - 540 = 540 down.
        var view = Letterbox.Fit(2560, 1080);
        var window = view.ToWindow(new Vector2(x, y));
        Assert.Equal(windowX, window.X, 3);
        Assert.Equal(windowY, window.Y, 3);
        var back = view.ToOverlay(window);
        Assert.NotNull(back);
        Assert.Equal(x, back!.Value.X, 3);
        Assert.Equal(y, back.Value.Y, 3);
    }

    [Theory]
    [InlineData(100f, 500f)]
    [InlineData(2400f, 500f)]
    [InlineData(1280f, -1f)]
    [InlineData(1280f, 1081f)]
    public void Window_points_outside_the_view_have_no_overlay_point(float x, float y)
    {
        // The view covers x from 320 to 2240 and y from 0 to 1080, so two points lie in the bars
        // and two just past the top and bottom.
        Assert.Null(Letterbox.Fit(2560, 1080).ToOverlay(new Vector2(x, y)));
    }
}
