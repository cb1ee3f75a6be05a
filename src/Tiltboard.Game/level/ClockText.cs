using System.Globalization;

namespace Tiltboard.Game.Level;

/// <summary>
/// The level clock's texts. The clock counts whole milliseconds since the level was loaded; it shows
/// minutes and seconds ("mm:ss", whole hours dropped) and a two-digit fraction field that is the
/// hundredths of the second, cut down rather than rounded so the field never reaches the next second. Every text comes from a table, so the running clock allocates nothing.
/// </summary>
public static class ClockText
{
    private const int SecondsPerHour = 3600;

    private static readonly string[] TwoDigitTexts = BuildTwoDigitTexts();
    private static readonly string[] MinuteSecondTexts = BuildMinuteSecondTexts();

    /// <summary>Seconds since the level was loaded as whole milliseconds, rounded half away from zero.</summary>
    public static long ToMilliseconds(float seconds)
    {
        if (!(seconds > 0f))
        {
            return 0;
        }
        return (long)Math.Round((double)seconds * 1000.0, MidpointRounding.AwayFromZero);
    }

    /// <summary>"mm:ss" of the elapsed time, each of two digits; whole hours are not shown.</summary>
    public static string MinutesAndSeconds(long milliseconds) =>
        MinuteSecondTexts[(int)(milliseconds / 1000 % SecondsPerHour)];

    /// <summary>The hundredths of the second (00 to 99), as two digits.</summary>
    public static string Fraction(long milliseconds) => TwoDigitTexts[Hundredths(milliseconds)];

    /// <summary>The whole hundredths within the second, 0 to 99.</summary>
    public static int Hundredths(long milliseconds) => (int)(milliseconds % 1000 / 10);

    private static string[] BuildTwoDigitTexts()
    {
        var texts = new string[100];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = i.ToString("00", CultureInfo.InvariantCulture);
        }
        return texts;
    }

    private static string[] BuildMinuteSecondTexts()
    {
        var texts = new string[SecondsPerHour];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = TwoDigitTexts[i / 60] + ":" + TwoDigitTexts[i % 60];
        }
        return texts;
    }
}
