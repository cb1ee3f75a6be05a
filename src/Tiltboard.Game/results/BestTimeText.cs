namespace Tiltboard.Game.Results;

/// <summary>
/// The two ways a best time is shown. The three texts are used exactly as they stand in the
/// records file or the clock, never padded, so "2" and "02" show differently.
/// </summary>
public static class BestTimeText
{
    /// <summary>The start screen, the game-over screen and the level: "Best Time", a line break, "02 mins 45.37 secs".</summary>
    public static string Worded(string minutes, string seconds, string fraction) =>
        "Best Time\n" + minutes + MinuteUnit(minutes) + " " + seconds + "." + fraction + " secs";

    /// <summary>The congratulations screen: "Best Time:  02:45:37".</summary>
    public static string Clock(string minutes, string seconds, string fraction) =>
        "Best Time:  " + minutes + ":" + seconds + ":" + fraction;

    /// <summary>" min" only for the texts "00", "01" and "1"; every other text, "0" included, takes " mins".</summary>
    public static string MinuteUnit(string minutes) => minutes is "00" or "01" or "1" ? " min" : " mins";
}

/// <summary>Which of the two text forms a results screen shows.</summary>
public enum BestTimeForm
{
    Worded,
    Clock,
}
