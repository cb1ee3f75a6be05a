namespace Tiltboard.Engine.Hosting;

/// <summary>
/// How fast the game runs against the wall clock. Every update is the same update at any speed: a window
/// host only leaves more real time between updates, and draws the motion in between. Headless hosts run
/// as fast as they can whatever it says.
/// </summary>
public sealed class GameSpeed
{
    /// <summary>Percent of the normal speed.</summary>
    public const int Normal = 100;

    /// <summary>Percent of the normal speed.</summary>
    public const int Slowest = 50;

    /// <summary>Percent between two speeds the player may choose.</summary>
    public const int Step = 10;

    private int chosen = Normal;
    private int? launch;

    /// <summary>The player's choice, in percent: 50 to 100 in steps of 10.</summary>
    public int Chosen
    {
        get => chosen;
        set => chosen = Nearest(value);
    }

    /// <summary>A speed the command line asked for, in force until the player chooses one; null when none.</summary>
    public int? Launch
    {
        get => launch;
        set => launch = value is { } percent ? Nearest(percent) : null;
    }

    /// <summary>The speed the game plays at while it is in force, in percent.</summary>
    public int Percent => launch ?? chosen;

    /// <summary>Whether the speed applies now; the game sets it for its runs, the menus keep the normal speed.</summary>
    public bool InForce { get; set; }

    /// <summary>Game time per second of real time now: below 1 only while a slower speed is in force.</summary>
    public double Factor => InForce ? Percent / (double)Normal : 1.0;

    public static bool IsChoice(int percent) => percent is >= Slowest and <= Normal && percent % Step == 0;

    /// <summary>The choice nearest to the percent, within the range.</summary>
    public static int Nearest(int percent) =>
        (int)Math.Round(Math.Clamp(percent, Slowest, Normal) / (double)Step, MidpointRounding.AwayFromZero) * Step;
}
