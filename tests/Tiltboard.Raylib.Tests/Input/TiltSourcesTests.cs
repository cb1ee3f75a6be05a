/*
 * Checks the arithmetic that turns stick and mouse positions into tilt readings from -1 to 1 and
 * adds the sources together. The functions are static and take plain numbers, so each case stands
 * alone.
 */
using Tiltboard.Raylib.Input;

namespace Tiltboard.Raylib.Tests.Input;

public class TiltSourcesTests
{
    /// <summary>
    /// The dead zone ends at 0.15 and the rest is stretched: (0.575 - 0.15) / 0.85 = 0.5. Values
    /// past 1 are cut to 1, and NaN reads as 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0f)]
    [InlineData(-0.15f, 0f)]
    [InlineData(0.15f, 0f)]
    [InlineData(0.575f, 0.5f)]
    [InlineData(-0.575f, -0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(-1f, -1f)]
    [InlineData(1.2f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void A_resting_stick_reads_exactly_zero_and_the_rest_of_its_travel_spans_the_full_reading(float axis, float expected)
    {
        Assert.Equal(expected, TiltSources.Stick(axis), 5);
    }

    [Theory]
    [InlineData(640f, 0f)]
    [InlineData(960f, 0.5f)]
    [InlineData(1280f, 1f)]
    [InlineData(1500f, 1f)]
    [InlineData(0f, -1f)]
    [InlineData(320f, -0.5f)]
    public void The_mouse_reads_its_distance_from_the_centre_as_a_fraction_of_half_the_view(float pointerX, float expected)
    {
        // The last two arguments are the centre and half the width: (960 - 640) / 640 = 0.5. No
        // dead zone is taken off here.
        Assert.Equal(expected, TiltSources.Mouse(pointerX, 640f, 640f), 5);
    }

    [Fact]
    public void A_view_without_width_gives_no_mouse_reading()
    {
        // Half the width is the divisor, so zero needs an answer of its own.
        Assert.Equal(0f, TiltSources.Mouse(100f, 0f, 0f));
    }

    [Theory]
    [InlineData(0.5f, 0.3f, 0f, 0.8f)]
    [InlineData(0.9f, 0.9f, 0f, 1f)]
    [InlineData(-0.9f, 0f, -0.9f, -1f)]
    [InlineData(0.5f, -0.5f, 0f, 0f)]
    public void The_sources_add_up_within_full_tilt(float keyboard, float stick, float mouse, float expected)
    {
        // The limit applies to the sum: 0.9 + 0.9 = 1.8 becomes 1.
        Assert.Equal(expected, TiltSources.Combine(keyboard, stick, mouse), 5);
    }
}
