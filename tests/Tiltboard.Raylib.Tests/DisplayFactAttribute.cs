namespace Tiltboard.Raylib.Tests;

/// <summary>A test that opens a real window: skipped, with the reason, where there is no display to open it on.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (DisplayCheck.Problem(Environment.GetEnvironmentVariable, DisplayCheck.PlatformUsesX11OrWayland) is not null)
        {
            Skip = "no display (DISPLAY and WAYLAND_DISPLAY are unset); run the tests under xvfb-run to include the window tests";
        }
    }
}

/// <summary>A table of cases that each open a real window: skipped like <see cref="DisplayFactAttribute"/>.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (DisplayCheck.Problem(Environment.GetEnvironmentVariable, DisplayCheck.PlatformUsesX11OrWayland) is not null)
        {
            Skip = "no display (DISPLAY and WAYLAND_DISPLAY are unset); run the tests under xvfb-run to include the window tests";
        }
    }
}
