using Tiltboard.Game.Platform;

namespace Tiltboard.Game.Access;

/// <summary>
/// Writes the accessibility and language choices into the settings file: these keys' lines go to its
/// end, and every other line, known or not, stays as it was.
/// </summary>
public static class AccessSettingsFile
{
    public static bool Save(IDataFolder folder, AccessOptions options, Action<string> warn) =>
        SettingsFile.Rewrite(folder, AccessSettings.IsKey, AccessSettings.Lines(options), inPlace: false, warn);
}
