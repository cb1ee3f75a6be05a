namespace Tiltboard.Game.Level;

/// <summary>Which safe zones one change of the final stretch shows.</summary>
public readonly record struct SafeZoneRow(bool Left, bool Middle, bool Right);

/// <summary>
/// The final stretch's safe-zone changes, one every 10 s, each 3 s before the formation it guards
/// against. The last one leaves only the middle and ends the stretch.
/// </summary>
public static class SafeZoneSequence
{
    private static readonly SafeZoneRow[] Rows =
    [
        new(true, true, true),
        new(true, false, true),
        new(true, false, false),
        new(false, false, true),
        new(false, true, false),
        new(true, true, false),
        new(true, false, true),
        new(false, true, false),
        new(false, true, false),
    ];

    public static int Count => Rows.Length;

    /// <summary>The change that shrinks the board and starts the finish.</summary>
    public static int Last => Rows.Length - 1;

    public static SafeZoneRow Row(int step) => Rows[step];
}
