using Tiltboard.Engine.Hosting;
using Tiltboard.Engine.Input;
using Tiltboard.Engine.Platform;

namespace Tiltboard.Game.Shell;

/// <summary>The player's settings: volumes, the window, the frame display, tilt sensitivities, bindings and assists.</summary>
public sealed class PlayerSettings
{
    public const int MinSensitivity = 25;
    public const int MaxSensitivity = 200;

    private int master = 100;
    private int music = 100;
    private int effects = 100;
    private int keySensitivity = 100;
    private int stickSensitivity = 100;
    private int mouseSensitivity = 100;
    private int gameSpeed = GameSpeed.Normal;

    /// <summary>Percent, 0 to 100.</summary>
    public int MasterVolume
    {
        get => master;
        set => master = Math.Clamp(value, 0, 100);
    }

    /// <summary>Percent, 0 to 100.</summary>
    public int MusicVolume
    {
        get => music;
        set => music = Math.Clamp(value, 0, 100);
    }

    /// <summary>Percent, 0 to 100.</summary>
    public int EffectsVolume
    {
        get => effects;
        set => effects = Math.Clamp(value, 0, 100);
    }

    /// <summary>Percent of the keys' usual tilt, 25 to 200.</summary>
    public int KeySensitivity
    {
        get => keySensitivity;
        set => keySensitivity = Math.Clamp(value, MinSensitivity, MaxSensitivity);
    }

    /// <summary>Percent of the stick's usual tilt, 25 to 200.</summary>
    public int StickSensitivity
    {
        get => stickSensitivity;
        set => stickSensitivity = Math.Clamp(value, MinSensitivity, MaxSensitivity);
    }

    /// <summary>Percent of the mouse's usual tilt, 25 to 200.</summary>
    public int MouseSensitivity
    {
        get => mouseSensitivity;
        set => mouseSensitivity = Math.Clamp(value, MinSensitivity, MaxSensitivity);
    }

    /// <summary>Assist: percent of the normal game speed, 50 to 100 in steps of 10.</summary>
    public int GameSpeedPercent
    {
        get => gameSpeed;
        set => gameSpeed = GameSpeed.Nearest(value);
    }

    /// <summary>A press of the fine-tilt key switches fine tilt on or off, instead of fine tilt lasting while it is held.</summary>
    public bool FineTiltToggles { get; set; }

    /// <summary>Assist: a red marker pushes the ball back onto the board instead of ending the run.</summary>
    public bool ForgivingMarkers { get; set; }

    /// <summary>During a run the window holds the pointer and the mouse tilts with no button held.</summary>
    public bool CaptureMouse { get; set; }

    /// <summary>The stats screen leaves out the runs played with assists.</summary>
    public bool HideAssistedRuns { get; set; }

    /// <summary>The ghost a run races when none was chosen for it.</summary>
    public Ghost.GhostChoice Ghost { get; set; }

    public DisplayPrefs Display { get; } = new();

    public KeyBindings Bindings { get; } = new();

    /// <summary>Puts the settings into force: the sound device's levels, the tilt and the bindings.</summary>
    public void ApplyTo(GameRuntime runtime)
    {
        runtime.AudioLevels.Master = master / 100f;
        runtime.AudioLevels.Music = music / 100f;
        runtime.AudioLevels.Effects = effects / 100f;
        var input = runtime.Input;
        input.KeySensitivity = keySensitivity / 100f;
        input.StickSensitivity = stickSensitivity / 100f;
        input.MouseSensitivity = mouseSensitivity / 100f;
        input.FineTiltToggles = FineTiltToggles;
        runtime.Speed.Chosen = gameSpeed;
        if (TiltboardGame.Of(runtime) is { } game)
        {
            game.Assists.ForgivingMarkers = ForgivingMarkers;
        }
        CopyBindingsTo(input.Bindings);
    }

    public void CopyBindingsTo(KeyBindings target) => target.CopyFrom(Bindings);
}
