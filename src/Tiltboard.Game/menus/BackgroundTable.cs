namespace Tiltboard.Game.Menus;

/// <summary>The ten backgrounds: the name the options show and the picture's resource path.</summary>
public static class BackgroundTable
{
    public const int First = 1;
    public const int Last = 10;

    private static readonly Entry[] Entries =
    [
        new("Noon", "bkgrds/day3"),
        new("High Noon", "bkgrds/day2"),
        new("Sunset", "bkgrds/day1"),
        new("Acid Rain 1", "bkgrds/day4"),
        new("Acid Rain 2", "bkgrds/day5"),
        new("Quarter Moon", "bkgrds/night1"),
        new("Howling Night", "bkgrds/night2"),
        new("No Moon", "bkgrds/night3"),
        new("Night Rain", "bkgrds/night4"),
        new("Night Rain 2", "bkgrds/night5"),
    ];

    public static bool Contains(int number) => number is >= First and <= Last;

    /// <summary>The background of that number, or null outside 1 to 10.</summary>
    public static Entry? Find(int number) => Contains(number) ? Entries[number - First] : null;

    public sealed record Entry(string Name, string SpritePath);
}
