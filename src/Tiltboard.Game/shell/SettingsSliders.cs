namespace Tiltboard.Game.Shell;

/// <summary>One slider of the settings screen: its caption, the setting it moves and that setting's range, in percent.</summary>
public sealed record SettingsSlider(string Caption, Func<PlayerSettings, int> Get, Action<PlayerSettings, int> Set, int Lowest, int Highest)
{
    /// <summary>How full its bar is, from 0 to 1.</summary>
    public float Fill(PlayerSettings settings) => (Get(settings) - Lowest) / (float)(Highest - Lowest);
}

/// <summary>The settings screen's sliders, in <see cref="SettingsChoice"/> order: the first choices are theirs.</summary>
public static class SettingsSliders
{
    public static IReadOnlyList<SettingsSlider> All { get; } =
    [
        new("Master volume", static s => s.MasterVolume, static (s, v) => s.MasterVolume = v, 0, 100),
        new("Music volume", static s => s.MusicVolume, static (s, v) => s.MusicVolume = v, 0, 100),
        new("Effects volume", static s => s.EffectsVolume, static (s, v) => s.EffectsVolume = v, 0, 100),
        new("Key tilt", static s => s.KeySensitivity, static (s, v) => s.KeySensitivity = v, PlayerSettings.MinSensitivity, PlayerSettings.MaxSensitivity),
        new("Stick tilt", static s => s.StickSensitivity, static (s, v) => s.StickSensitivity = v, PlayerSettings.MinSensitivity, PlayerSettings.MaxSensitivity),
    ];
}
