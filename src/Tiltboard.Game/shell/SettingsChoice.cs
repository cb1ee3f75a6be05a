using Tiltboard.Engine.Input;

namespace Tiltboard.Game.Shell;

/// <summary>What a control of the settings screen does; its argument says which way or which action.</summary>
public enum SettingsChoice
{
    MasterVolume,
    MusicVolume,
    EffectsVolume,
    KeySensitivity,
    StickSensitivity,
    DisplayMode,
    Vsync,
    FrameDisplay,
    BindKey,
    BindPad,
    ResetBindings,
    Back,
    ColourCues,
    Palette,
    ReducedFlashing,
    TextSize,
    Language,
    LevelCues,
    ReduceMotion,
    MonoAudio,
    Narration,
    Page,
    GameSpeed,
    ForgivingMarkers,
    MouseCapture,
    MouseSensitivity,
    FineTilt,
    Ghost,

    /// <summary>The second key slot of the action in the argument; <see cref="BindKey"/> is the first.</summary>
    BindSecondKey,
}

/// <summary>One control of the settings screen: pressing it makes its choice on the screen.</summary>
public sealed class SettingsControl : GameScript
{
    public required SettingsPanel panel { get; init; }
    public required SettingsChoice choice { get; init; }
    public required int argument { get; init; }

    public void Choose() => panel.Choose(choice, argument);

    /// <summary>
    /// The name a script clicks the control by, e.g. "SettingsMasterVolumeUp", "SettingsBindPadLightning"
    /// or "SettingsPage": each control has its own.
    /// </summary>
    public static string HandlerName(SettingsChoice choice, int argument) => "Settings" + choice switch
    {
        <= SettingsChoice.StickSensitivity => choice + (argument < 0 ? "Down" : "Up"),
        SettingsChoice.BindKey or SettingsChoice.BindSecondKey or SettingsChoice.BindPad => choice.ToString() + (BoundAction)argument,
        _ => choice.ToString(),
    };
}
