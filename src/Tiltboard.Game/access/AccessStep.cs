namespace Tiltboard.Game.Access;

/// <summary>One step of a settings-screen choice: a switch flips, a list moves on by one and wraps round.</summary>
public static class AccessStep
{
    /// <summary>The choices in the screen's order.</summary>
    public enum Row
    {
        ColourCues,
        Palette,
        ReducedFlashing,
        TextSize,
        Language,
        LevelCues,
        ReduceMotion,
        MonoAudio,
        Narration,
    }

    /// <summary>The options with one row stepped by direction (+1 or -1); the language steps from the one in use.</summary>
    public static AccessOptions Next(AccessOptions options, Row row, int direction, Language current) => row switch
    {
        Row.ColourCues => options with { ColourCues = !options.ColourCues },
        Row.Palette => options with { Palette = (Palette)Wrap((int)options.Palette + direction, Enum.GetValues<Palette>().Length) },
        Row.ReducedFlashing => options with { ReducedFlashing = !options.FlashingIsReduced },
        Row.LevelCues => options with { LevelCues = !options.LevelCues },
        Row.ReduceMotion => options with { ReduceMotion = !options.ReduceMotion },
        Row.MonoAudio => options with { MonoAudio = !options.MonoAudio },
        Row.Narration => options with { Narration = !options.Narration },
        Row.TextSize => options with { TextSizePercent = AccessOptions.TextSizes[Wrap(IndexOf(AccessOptions.TextSizes, options.TextSizePercent) + direction, AccessOptions.TextSizes.Count)] },
        _ => options with { Language = Languages.All[Wrap(IndexOf(Languages.All, current) + direction, Languages.All.Count)].Code },
    };

    private static int Wrap(int index, int count) => ((index % count) + count) % count;

    private static int IndexOf<T>(IReadOnlyList<T> list, T item)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (EqualityComparer<T>.Default.Equals(list[i], item))
            {
                return i;
            }
        }
        return 0;
    }
}
