namespace Tiltboard.Game.Access;

/// <summary>The colours that tell deadly from safe: the markers, the level bar and the safe zones.</summary>
public enum Palette
{
    Default,
    Deuteranopia,
    Protanopia,
    HighContrast,
}

/// <summary>
/// The player's accessibility and language choices, as the settings screen shows them and the
/// settings file keeps them. A choice the file does not hold keeps its default; a null language
/// means "follow the system's locale".
/// </summary>
public sealed record AccessOptions
{
    /// <summary>The text sizes offered, in percent of the overlay's own size.</summary>
    public static readonly IReadOnlyList<int> TextSizes = [100, 125, 150];

    /// <summary>Shapes on the markers beside their colour; on unless turned off.</summary>
    public bool ColourCues { get; init; } = true;

    public Palette Palette { get; init; } = Palette.Default;

    /// <summary>The level's hints: the shrink warning, the power cube's reach, the markers' glow and the level bar's line; on unless turned off.</summary>
    public bool LevelCues { get; init; } = true;

    /// <summary>Gentler blinking and lightning. Null until the player has been asked.</summary>
    public bool? ReducedFlashing { get; init; }

    /// <summary>The menus' camera, the hills' slide and the banners' rise hold still; off unless turned on.</summary>
    public bool ReduceMotion { get; init; }

    /// <summary>Both speakers play the same mix, so no sound is heard on one side only; off unless turned on.</summary>
    public bool MonoAudio { get; init; }

    /// <summary>The overlay's text size in percent: one of <see cref="TextSizes"/>.</summary>
    public int TextSizePercent { get; init; } = 100;

    /// <summary>A language code of <see cref="Languages"/>, or null to follow the system.</summary>
    public string? Language { get; init; }

    /// <summary>The focused control read aloud through the system's speech service; off unless turned on.</summary>
    public bool Narration { get; init; }

    public float TextScale => TextSizePercent / 100f;

    public bool FlashingIsReduced => ReducedFlashing == true;
}
