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
    Page,
}

/// <summary>One control of the settings screen: pressing it makes its choice on the screen.</summary>
public sealed class SettingsControl : GameScript
{
    public SettingsPanel? panel;
    public SettingsChoice choice;
    public int argument;

    public void Choose() => panel?.Choose(choice, argument);
}
