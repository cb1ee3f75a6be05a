using Tiltboard.Game.Platform;

namespace Tiltboard.Game.Shell;

/// <summary>The player's settings in force and where they are saved; without a folder they last for the run only.</summary>
public sealed class PlayerSettingsStore
{
    private readonly IDataFolder? folder;
    private readonly Action<string> warn;
    private bool warned;

    public PlayerSettingsStore(PlayerSettings values, IDataFolder? folder, Action<string> warn)
    {
        Values = values;
        this.folder = folder;
        this.warn = warn;
    }

    public PlayerSettings Values { get; }

    /// <summary>Writes the settings file; a file that cannot be written is told once, and the settings stay in force.</summary>
    public bool Save()
    {
        if (folder is null)
        {
            return true;
        }
        if (PlayerSettingsFile.Write(folder, Values, warn))
        {
            return true;
        }
        if (!warned)
        {
            warned = true;
            warn($"the settings could not be saved in {SettingsFile.FileName}; they last until the game ends");
        }
        return false;
    }
}
