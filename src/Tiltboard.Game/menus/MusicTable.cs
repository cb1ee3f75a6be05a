namespace Tiltboard.Game.Menus;

/// <summary>The four music tracks: the name the options show, the preview clip and the clip the level plays.</summary>
public static class MusicTable
{
    public const int First = 1;
    public const int Last = 4;

    private static readonly Entry[] Entries =
    [
        new("All in the Mind", "AllInMind", "AllinMind"),
        new("Rack your Brain", "RackYourBrain", "RackYourBrain"),
        new("Think to Win", "ThinkToWin", "ThinkToWin"),
        new("Concentration", "Concentration", "Concentration"),
    ];

    public static bool Contains(int number) => number is >= First and <= Last;

    /// <summary>The track of that number, or null outside 1 to 4.</summary>
    public static Entry? Find(int number) => Contains(number) ? Entries[number - First] : null;

    public sealed record Entry(string Name, string PreviewClip, string LevelClip);
}
