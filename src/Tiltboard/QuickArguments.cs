using System.Globalization;

namespace Tiltboard;

/// <summary>
/// The everyday command lines (none at all, or plain options with plain values) read without building the
/// full command-line parser, which costs a fresh process about 20 ms. Anything else, including every line
/// that holds a mistake, help or the version, is declined and goes to the full parser, so its checks,
/// help and error messages stay the only ones.
/// </summary>
internal static class QuickArguments
{
    public static bool TryRead(string[] args, out LaunchOptions options)
    {
        options = new LaunchOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Length; i++)
        {
            var name = args[i];
            if (!seen.Add(name))
            {
                return false;
            }
            var value = i + 1 < args.Length && IsPlainValue(args[i + 1]) ? args[i + 1] : null;
            if (value is not null && WithValue(name, value, options) is { } valued)
            {
                options = valued;
                i++;
            }
            // A flag followed by a plain word it does not take is declined: the full parser decides what that word is.
            else if (value is null && Flag(name, options) is { } flagged)
            {
                options = flagged;
            }
            else
            {
                return false;
            }
        }
        return true;
    }

    private static LaunchOptions? Flag(string name, LaunchOptions options) => name switch
    {
        "--headless" => options with { Headless = true },
        "--no-gyro" => options with { NoGyro = true },
        "--windowed" => options with { Windowed = true },
        "--autoplay" => options with { Autoplay = LaunchOptions.PilotAutoplay },
        _ => null,
    };

    private static LaunchOptions? WithValue(string name, string value, LaunchOptions options) => name switch
    {
        "--autoplay" when Game.Autopilot.HumanModels.IsName(value) => options with { Autoplay = value },
        "--frames" when WholeNumber(value) is { } frames => options with { Frames = frames },
        "--seed" when WholeNumber(value) is { } seed and <= int.MaxValue => options with { Seed = (int)seed },
        "--seconds" when Number(value) is { } seconds => options with { Seconds = seconds },
        "--fps" when Number(value) is { } fps => options with { Fps = fps },
        "--scene" => options with { Scene = value },
        "--practice" => options with { Practice = value },
        "--data-dir" when UsableFolder(value) => options with { DataDir = value },
        _ => null,
    };

    // Words the full parser could read another way (options, response files, directives) are not plain.
    private static bool IsPlainValue(string token) => token.Length > 0 && token[0] is not ('-' or '@' or '[');

    private static long? WholeNumber(string token) =>
        token.Length <= 18 && Points(token) == 0 ? long.Parse(token, CultureInfo.InvariantCulture) : null;

    // Digits with at most one decimal point between them, read as the full parser reads them, in the user's culture.
    private static double? Number(string token)
    {
        var points = Points(token);
        if (token.Length > 18 || points is not (0 or 1) || !char.IsAsciiDigit(token[0]) || !char.IsAsciiDigit(token[^1])
            || (points == 1 && CultureInfo.CurrentCulture.NumberFormat.NumberDecimalSeparator != "."))
        {
            return null;
        }
        return double.TryParse(token, CultureInfo.CurrentCulture, out var number) ? number : null;
    }

    /// <summary>How many decimal points a token of digits holds; -1 when it holds anything else.</summary>
    private static int Points(string token)
    {
        var points = 0;
        foreach (var c in token)
        {
            if (c == '.')
            {
                points++;
            }
            else if (!char.IsAsciiDigit(c))
            {
                return -1;
            }
        }
        return points;
    }

    // The data folder's own check, passed: a path that would be refused goes to the full parser to be told.
    private static bool UsableFolder(string path)
    {
        if (string.IsNullOrWhiteSpace(path) || path.Contains('\0', StringComparison.Ordinal))
        {
            return false;
        }
        try
        {
            _ = Path.GetFullPath(path);
        }
        catch (Exception error) when (error is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return false;
        }
        return !File.Exists(path);
    }
}
