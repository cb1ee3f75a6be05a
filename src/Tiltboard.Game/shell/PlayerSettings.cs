using Tiltboard.Engine.Hosting;
using Tiltboard.Engine.Input;
using Tiltboard.Engine.Platform;

namespace Tiltboard.Game.Shell;

/// <summary>The player's settings: volumes, the window, the frame display, tilt sensitivities and bindings.</summary>
public sealed class PlayerSettings
{
    public const int MinSensitivity = 25;
    public const int MaxSensitivity = 200;

    private int master = 100;
    private int music = 100;
    private int effects = 100;
    private int keySensitivity = 100;
    private int stickSensitivity = 100;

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

    /// <summary>Percent of the stick's and the mouse's usual tilt, 25 to 200.</summary>
    public int StickSensitivity
    {
        get => stickSensitivity;
        set => stickSensitivity = Math.Clamp(value, MinSensitivity, MaxSensitivity);
    }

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
        CopyBindingsTo(input.Bindings);
    }

    public void CopyBindingsTo(KeyBindings target) => target.CopyFrom(Bindings);
}
