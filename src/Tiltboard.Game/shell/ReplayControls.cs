using Tiltboard.Engine.Hosting;

namespace Tiltboard.Game.Shell;

/// <summary>
/// What a replay needs of the player's settings to come out the same: the key bindings, the keys'
/// sensitivity and whether fine tilt is a switch, which turn the recorded keys into actions and tilt, and whether red markers forgive. (The stick's and the mouse's tilt is
/// recorded as it came out.) Written as the settings file's own key=value words, one space apart.
/// </summary>
public static class ReplayControls
{
    public static string Of(PlayerSettings settings)
    {
        var words = new List<string>(16);
        foreach (var key in PlayerSettingsFile.Keys)
        {
            if (Counts(key))
            {
                words.Add(key + "=" + PlayerSettingsFile.ValueOf(settings, key));
            }
        }
        return string.Join(' ', words);
    }

    /// <summary>The controls of a replay's line over the defaults; false, with the first word that cannot be read, when one cannot.</summary>
    public static bool TryRead(string text, out PlayerSettings settings, out string? badWord)
    {
        settings = new PlayerSettings();
        badWord = null;
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var separator = word.IndexOf('=');
            if (separator <= 0 || !Counts(word[..separator]) || !PlayerSettingsFile.TryApply(settings, word[..separator], word[(separator + 1)..]))
            {
                badWord = word;
                return false;
            }
        }
        return true;
    }

    /// <summary>The controls of a replay's line over the defaults; the defaults alone when there is none or it cannot be read.</summary>
    public static PlayerSettings Read(string? controls) =>
        controls is not null && TryRead(controls, out var settings, out _) ? settings : new PlayerSettings();

    /// <summary>
    /// A copy of the watcher's settings with a replay's controls in place of theirs (none: the watcher's
    /// own), for the settings screen a replayed pause opens to work on, so that the watcher's stay as they were.
    /// </summary>
    public static PlayerSettings CopyWith(PlayerSettings watcher, string? controls)
    {
        var copy = new PlayerSettings();
        var replay = controls is null ? watcher : Read(controls);
        foreach (var key in PlayerSettingsFile.Keys)
        {
            PlayerSettingsFile.TryApply(copy, key, PlayerSettingsFile.ValueOf(Counts(key) ? replay : watcher, key));
        }
        return copy;
    }

    /// <summary>Puts a replay's controls in force over the runtime's.</summary>
    public static void Apply(string? controls, GameRuntime runtime)
    {
        if (controls is not null && TryRead(controls, out var settings, out _))
        {
            Apply(settings, runtime);
        }
    }

    /// <summary>Puts these settings' controls, and only those, in force.</summary>
    public static void Apply(PlayerSettings settings, GameRuntime runtime)
    {
        var input = runtime.Input;
        input.KeySensitivity = settings.KeySensitivity / 100f;
        input.FineTiltToggles = settings.FineTiltToggles;
        settings.CopyBindingsTo(input.Bindings);
        if (TiltboardGame.Of(runtime) is { } game)
        {
            game.Assists.ForgivingMarkers = settings.ForgivingMarkers;
        }
    }

    /// <summary>Whether the controls in force are these settings' ones; allocates nothing, so it can be asked every frame.</summary>
    public static bool InForce(PlayerSettings settings, GameRuntime runtime)
    {
        var input = runtime.Input;
        return SensitivityOf(input) == settings.KeySensitivity && input.FineTiltToggles == settings.FineTiltToggles
            && (TiltboardGame.Of(runtime)?.Assists.ForgivingMarkers ?? settings.ForgivingMarkers) == settings.ForgivingMarkers
            && input.Bindings.SameAs(settings.Bindings);
    }

    /// <summary>Copies the controls in force into these settings.</summary>
    public static void Take(PlayerSettings settings, GameRuntime runtime)
    {
        var input = runtime.Input;
        settings.KeySensitivity = SensitivityOf(input);
        settings.FineTiltToggles = input.FineTiltToggles;
        settings.Bindings.CopyFrom(input.Bindings);
        if (TiltboardGame.Of(runtime) is { } game)
        {
            settings.ForgivingMarkers = game.Assists.ForgivingMarkers;
        }
    }

    private static int SensitivityOf(Engine.Input.InputState input) => (int)MathF.Round(input.KeySensitivity * 100f);

    private static bool Counts(string key) =>
        key == PlayerSettingsFile.KeySensitivity || key == PlayerSettingsFile.ForgivingMarkers || key == PlayerSettingsFile.FineTiltKey || key.StartsWith(PlayerSettingsFile.KeysPrefix, StringComparison.Ordinal)
        || key.StartsWith(PlayerSettingsFile.PadPrefix, StringComparison.Ordinal);
}
