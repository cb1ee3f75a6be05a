/*
 * Checks that the colour OverlayRenderer.LookColor returns for each button look differs from the
 * normal one in a measurable way, using summed channels for brightness and the channel range for
 * greyness.
 */
using Tiltboard.Engine.Maths;
using Tiltboard.Engine.UI;
using Tiltboard.Raylib.UI;

namespace Tiltboard.Raylib.Tests.UI;

public class OverlayRendererTests
{
    private static readonly Rgba Tint = new(0.2f, 0.4f, 0.8f);

    private static float Brightness(Rgba color) => color.r + color.g + color.b;

    /// <summary>
    /// Zero only for a pure grey; Tint gives 0.8 - 0.2 = 0.6, so a disabled colour that kept its
    /// hue would fail.
    /// </summary>
    private static float Spread(Rgba color) => MathF.Max(color.r, MathF.Max(color.g, color.b)) - MathF.Min(color.r, MathF.Min(color.g, color.b));

    [Fact]
    public void Each_button_look_is_told_apart_from_the_normal_one()
    {
        var normal = OverlayRenderer.LookColor(Tint, ButtonLook.Normal);
        var hover = OverlayRenderer.LookColor(Tint, ButtonLook.Hover);
        var pressed = OverlayRenderer.LookColor(Tint, ButtonLook.Pressed);
        var disabled = OverlayRenderer.LookColor(Tint, ButtonLook.Disabled);
        Assert.Equal(Tint, normal);
        Assert.True(Brightness(hover) > Brightness(normal));
        Assert.True(Brightness(pressed) < Brightness(normal));
        Assert.Equal(0f, Spread(disabled), 5);
        Assert.True(disabled.a < normal.a);
    }
}
