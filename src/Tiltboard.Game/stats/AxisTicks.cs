using System.Globalization;

namespace Tiltboard.Game.Stats;

/// <summary>Round tick steps for chart axes, and the texts of times on them.</summary>
public static class AxisTicks
{
    // Steps of a time axis, in seconds: whole quarter and half minutes, minutes, and so on.
    private static readonly double[] TimeSteps = [1, 2, 5, 10, 15, 30, 60, 120, 300, 600, 900, 1800, 3600];

    /// <summary>The smallest step of 1, 2 or 5 times a power of ten that cuts the range into at most the given number of parts.</summary>
    public static double CountStep(double range, int maxParts)
    {
        if (!(range > 0))
        {
            return 1;
        }
        var raw = range / Math.Max(1, maxParts);
        var power = Math.Pow(10, Math.Floor(Math.Log10(raw)));
        foreach (var factor in (ReadOnlySpan<double>)[1, 2, 5, 10])
        {
            if (factor * power >= raw)
            {
                return Math.Max(1, factor * power);
            }
        }
        return Math.Max(1, 10 * power);
    }

    /// <summary>The smallest round time step, in seconds, that cuts the range into at most the given number of parts.</summary>
    public static double TimeStep(double seconds, int maxParts)
    {
        foreach (var step in TimeSteps)
        {
            if (seconds / step <= maxParts)
            {
                return step;
            }
        }
        return CountStep(seconds / 3600, maxParts) * 3600;
    }

    /// <summary>The top of an axis: the value rounded up to a whole step, never zero.</summary>
    public static double Ceiling(double value, double step) => Math.Max(step, Math.Ceiling(value / step - 1e-9) * step);

    /// <summary>"m:ss" of whole seconds, "h:mm:ss" from an hour on.</summary>
    public static string Time(double seconds)
    {
        var whole = (long)Math.Floor(Math.Max(0, seconds));
        var hours = whole / 3600;
        var minutes = whole / 60 % 60;
        var rest = whole % 60;
        return hours > 0
            ? string.Create(CultureInfo.InvariantCulture, $"{hours}:{minutes:00}:{rest:00}")
            : string.Create(CultureInfo.InvariantCulture, $"{minutes}:{rest:00}");
    }

    /// <summary>A long span as "281 h 48 min", a short one as "m:ss".</summary>
    public static string Duration(double seconds)
    {
        var minutes = (long)Math.Floor(Math.Max(0, seconds) / 60);
        return minutes < 60 ? Time(seconds) : string.Create(CultureInfo.InvariantCulture, $"{minutes / 60} h {minutes % 60} min");
    }

    public static string Count(double value) => value.ToString("0", CultureInfo.InvariantCulture);
}
