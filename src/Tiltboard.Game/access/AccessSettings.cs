/*
 * Converts AccessOptions to and from the key and value texts of the settings file. Apply reads one
 * pair at a time into a new options record, and Lines turns a record back into pairs, which
 * AccessSettingsFile.Save writes. Plain on/off choices run through one table in both directions,
 * while the other choices have their own case in Apply and their own line in Lines. A new choice
 * therefore needs a key, an entry in Keys, and either a table row or both of those.
 */
using System.Globalization;

namespace Tiltboard.Game.Access;

/// <summary>The settings file's keys for <see cref="AccessOptions"/> and their text forms.</summary>
public static class AccessSettings
{
    public const string ColourCuesKey = "colour-cues";
    public const string PaletteKey = "palette";
    public const string ReducedFlashingKey = "reduced-flashing";
    public const string TextSizeKey = "text-size";
    public const string LanguageKey = "language";
    public const string LevelCuesKey = "level-cues";
    public const string ReduceMotionKey = "reduce-motion";
    public const string MonoAudioKey = "mono-audio";
    public const string NarrationKey = "narration";

    /// <summary>
    /// Save uses this list, through IsKey, to tell its own lines from those it must leave alone. A
    /// key that Lines writes but this list lacks would be taken for a foreign line.
    /// </summary>
    public static readonly IReadOnlyList<string> Keys = [ColourCuesKey, PaletteKey, ReducedFlashingKey, TextSizeKey, LanguageKey, LevelCuesKey, ReduceMotionKey, MonoAudioKey, NarrationKey];

    /// <summary>
    /// Read both ways, by Name and by TryPalette, so each Palette value needs a row here. The row
    /// order is also the order in which a problem text lists the names.
    /// </summary>
    private static readonly (Palette Palette, string Name)[] PaletteNames =
    [
        (Palette.Default, "default"),
        (Palette.Deuteranopia, "deuteranopia"),
        (Palette.Protanopia, "protanopia"),
        (Palette.HighContrast, "high-contrast"),
    ];

    // The plain on/off choices, in the order the settings file writes them after the others.
    private static readonly (string Key, Func<AccessOptions, bool> Get, Func<AccessOptions, bool, AccessOptions> With)[] Switches =
    [
        (LevelCuesKey, o => o.LevelCues, (o, on) => o with { LevelCues = on }),
        (ReduceMotionKey, o => o.ReduceMotion, (o, on) => o with { ReduceMotion = on }),
        (MonoAudioKey, o => o.MonoAudio, (o, on) => o with { MonoAudio = on }),
        (NarrationKey, o => o.Narration, (o, on) => o with { Narration = on }),
    ];

    public static bool IsKey(string key) => Keys.Contains(key);

    private static bool IsSwitch(string key) => Array.Exists(Switches, s => s.Key == key);

    /// <summary>
    /// The options with one key's value taken. A value that cannot be read leaves the options as
    /// they were and says why in problem, naming the values that are accepted.
    /// </summary>
    public static AccessOptions Apply(AccessOptions options, string key, string value, out string? problem)
    {
        problem = null;
        // Each case also needs a readable value. A known key with a bad value, such as text-size
        // "110", matches no case and falls through to the problem text below.
        switch (key)
        {
            case ColourCuesKey when TryOnOff(value, out var on):
                return options with { ColourCues = on };
            case PaletteKey when TryPalette(value, out var palette):
                return options with { Palette = palette };
            case ReducedFlashingKey when TryOnOff(value, out var on):
                return options with { ReducedFlashing = on };
            case TextSizeKey when TryTextSize(value, out var percent):
                return options with { TextSizePercent = percent };
            // Stores the found language's own code, not the text as given. No value leads back to
            // null; following the system is expressed by having no language line.
            case LanguageKey when Languages.Find(value) is { } language:
                return options with { Language = language.Code };
        }
        foreach (var (switchKey, _, with) in Switches)
        {
            if (switchKey == key && TryOnOff(value, out var on))
            {
                return with(options, on);
            }
        }
        // Reached only when nothing was taken. The last arm lists language codes for whatever key
        // is left, so callers should pass only keys that IsKey accepts.
        problem = key switch
        {
            ColourCuesKey or ReducedFlashingKey => "on or off",
            _ when IsSwitch(key) => "on or off",
            PaletteKey => string.Join(", ", PaletteNames.Select(p => p.Name)),
            TextSizeKey => string.Join(", ", AccessOptions.TextSizes),
            _ => string.Join(", ", Languages.All.Select(l => l.Code)),
        };
        // For palette "blue" this gives: palette "blue" is not one of: default, deuteranopia,
        // protanopia, high-contrast.
        problem = $"{key} \"{value}\" is not one of: {problem}";
        return options;
    }

    /// <summary>The lines the settings file keeps for the options; a choice still to be made writes no line.</summary>
    public static IReadOnlyList<(string Key, string Value)> Lines(AccessOptions options)
    {
        var lines = new List<(string, string)>
        {
            (ColourCuesKey, OnOff(options.ColourCues)),
            (PaletteKey, Name(options.Palette)),
            (TextSizeKey, options.TextSizePercent.ToString(CultureInfo.InvariantCulture)),
        };
        // Null means the player has not answered yet, and FlashingOffer asks only while it is
        // null. Writing "off" for null would count as an answer and end the asking.
        if (options.ReducedFlashing is { } reduced)
        {
            lines.Add((ReducedFlashingKey, OnOff(reduced)));
        }
        if (options.Language is { } language)
        {
            lines.Add((LanguageKey, language));
        }
        foreach (var (key, get, _) in Switches)
        {
            lines.Add((key, OnOff(get(options))));
        }
        return lines;
    }

    /// <summary>
    /// Throws InvalidOperationException for a palette that has no row in PaletteNames.
    /// </summary>
    public static string Name(Palette palette) => PaletteNames.First(p => p.Palette == palette).Name;

    private static string OnOff(bool on) => on ? "on" : "off";

    /// <summary>
    /// The match is exact and case-sensitive: "On" or "true" returns false, and the out value then
    /// means nothing.
    /// </summary>
    private static bool TryOnOff(string value, out bool on)
    {
        on = value == "on";
        return value is "on" or "off";
    }

    private static bool TryPalette(string value, out Palette palette)
    {
        foreach (var (each, name) in PaletteNames)
        {
            if (name == value)
            {
                palette = each;
                return true;
            }
        }
        palette = Palette.Default;
        return false;
    }

    /// <summary>
    /// Both "125" and "125%" give 125. NumberStyles.None refuses signs and spaces, so "+125" and
    /// "125 %" fail, and "110" parses but is not an offered size.
    /// </summary>
    private static bool TryTextSize(string value, out int percent) =>
        int.TryParse(value.TrimEnd('%'), NumberStyles.None, CultureInfo.InvariantCulture, out percent) && AccessOptions.TextSizes.Contains(percent);
}
