/*
 * Checks the pure functions that turn a stick axis or a pointer position into a tilt reading from
 * -1 to 1, the sum of the sources, and the inverse functions that find the travel for a wanted
 * reading. Both controls share one shape: zero inside a dead zone, then the remaining travel
 * stretched over the full reading.
 */
using Tiltboard.Engine.Input;

namespace Tiltboard.Engine.Tests.Input;

public class TiltSourcesTests
{
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0.05f, 1f, 0f)]
    [InlineData(-0.15f, 1f, 0f)]
    [InlineData(0.15f, 1f, 0f)]
    [InlineData(0.575f, 1f, 0.5f)]
    [InlineData(-0.575f, 1f, -0.5f)]
    [InlineData(1f, 1f, 1f)]
    [InlineData(-1f, 1f, -1f)]
    [InlineData(1.2f, 1f, 1f)]
    [InlineData(float.NaN, 1f, 0f)]
    [InlineData(0.15f, 2f, 0f)]
    [InlineData(0.575f, 2f, 0.25f)] // the curve: half the travel, a quarter of the rate
    [InlineData(-0.575f, 2f, -0.25f)]
    [InlineData(1f, 2f, 1f)]
    [InlineData(-1.2f, 2f, -1f)]
    [InlineData(0.575f, 0f, 0.5f)] // a curve that makes no sense reads as a straight line
    [InlineData(0.575f, float.NaN, 0.5f)]
    public void A_resting_stick_reads_exactly_zero_and_the_rest_of_its_travel_spans_the_full_reading_along_the_curve(float axis, float curve, float expected)
    {
        Assert.Equal(expected, TiltSources.Stick(axis, curve), 5);
    }

    [Fact]
    public void The_default_curve_gives_small_pushes_a_gentle_turn()
    {
        // Half of the usable travel gives 0.5 squared, so the default matches a curve of 2 at this
        // point.
        Assert.Equal(0.25f, TiltSources.Stick(0.575f), 5);
    }

    [Theory]
    [InlineData(640f, 0f)]
    [InlineData(675f, 0f)] // inside the dead zone of 6 % of half the view
    [InlineData(605f, 0f)]
    [InlineData(678.4f, 0f)]
    [InlineData(678.4f + 0.47f * 601.6f, 0.47f)]
    [InlineData(1280f, 1f)]
    [InlineData(1500f, 1f)]
    [InlineData(0f, -1f)]
    [InlineData(601.6f - 0.5f * 601.6f, -0.5f)]
    public void The_mouse_reads_its_distance_from_the_centre_past_a_dead_zone_as_a_fraction_of_the_rest_of_half_the_view(float pointerX, float expected)
    {
        Assert.Equal(expected, TiltSources.Mouse(pointerX, 640f, 640f), 5);
    }

    [Fact]
    public void A_view_without_width_gives_no_mouse_reading()
    {
        // Half the view is zero here, so dividing by it would not give a usable number.
        Assert.Equal(0f, TiltSources.Mouse(100f, 0f, 0f));
    }

    [Theory]
    [InlineData(0.5f, 0.3f, 0f, 0.8f)]
    [InlineData(0.9f, 0.9f, 0f, 1f)]
    [InlineData(-0.9f, 0f, -0.9f, -1f)]
    [InlineData(0.5f, -0.5f, 0f, 0f)]
    public void The_sources_add_up_within_full_tilt(float keyboard, float stick, float mouse, float expected)
    {
        // The limit applies to the sum, so opposite sources cancel: 0.5 and -0.5 give 0.
        Assert.Equal(expected, TiltSources.Combine(keyboard, stick, mouse), 5);
    }

    [Theory]
    [InlineData(0.001f)]
    [InlineData(0.1f)]
    [InlineData(0.25f)]
    [InlineData(-0.5f)]
    [InlineData(0.9f)]
    [InlineData(-1f)]
    public void The_travel_found_for_a_reading_reads_as_that_reading_again_on_either_control(float reading)
    {
        foreach (var curve in new[] { 1f, TiltSources.DefaultStickCurve, 3f })
        {
            var travel = TiltSources.StickFor(reading, curve);
            // Even a reading of 0.001 needs travel beyond the dead zone. For 0.25 on a curve of 2
            // it is 0.15 + 0.85 * 0.5 = 0.575.
            Assert.InRange(MathF.Abs(travel), TiltSources.StickDeadZone, 1f);
            Assert.Equal(reading, TiltSources.Stick(travel, curve), 5);
        }
        var place = TiltSources.MouseFor(reading);
        Assert.InRange(MathF.Abs(place), TiltSources.MouseDeadZone, 1f);
        // MouseFor answers as a fraction of half the view, so it is scaled to a pointer position
        // around the centre first.
        Assert.Equal(reading, TiltSources.Mouse(640f + place * 640f, 640f, 640f), 5);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-7f, -1f)]
    [InlineData(float.NaN, 0f)]
    public void No_reading_needs_no_travel_and_one_past_full_needs_the_whole_travel(float reading, float travel)
    {
        // Zero maps to the centre and not to the edge of the dead zone, though both would read as
        // 0.
        Assert.Equal(travel, TiltSources.StickFor(reading));
        Assert.Equal(travel, TiltSources.MouseFor(reading));
    }
}
