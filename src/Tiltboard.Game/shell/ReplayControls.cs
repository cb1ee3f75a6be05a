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

    /// <summary>Puts a replay's controls in force over the runtime's.</summary>
    public static void Apply(string? controls, GameRuntime runtime)
    {
        if (controls is not null && TryRead(controls, out var settings, out _))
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
    }

    private static bool Counts(string key) =>
        key == PlayerSettingsFile.KeySensitivity || key == PlayerSettingsFile.ForgivingMarkers || key == PlayerSettingsFile.FineTiltKey || key.StartsWith(PlayerSettingsFile.KeysPrefix, StringComparison.Ordinal)
        || key.StartsWith(PlayerSettingsFile.PadPrefix, StringComparison.Ordinal);
}
