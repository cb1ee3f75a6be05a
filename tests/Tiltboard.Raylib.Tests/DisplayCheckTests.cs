/*
 * Checks that DisplayCheck.Problem, fed a fake environment, returns a message only where the
 * platform uses X11 or Wayland and neither variable names a display.
 */
namespace Tiltboard.Raylib.Tests;

public class DisplayCheckTests
{
    [Theory]
    [InlineData(null, null, true, DisplayCheck.NoDisplayMessage)]
    [InlineData("", " ", true, DisplayCheck.NoDisplayMessage)]
    [InlineData(":0", null, true, null)]
    [InlineData(null, "wayland-0", true, null)]
    [InlineData(null, null, false, null)] // Windows and macOS always have their own display
    public void A_window_is_tried_only_where_a_display_is_named(string? display, string? wayland, bool x11OrWayland, string? problem)
    {
        // Every other name reads as unset, so the machine's own variables cannot affect the
        // result.
        string? Environment(string name) => name switch
        {
            "DISPLAY" => display,
            "WAYLAND_DISPLAY" => wayland,
            _ => null,
        };
        Assert.Equal(problem, DisplayCheck.Problem(Environment, x11OrWayland));
    }
}
