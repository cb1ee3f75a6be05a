using Tiltboard.Game.Platform;

namespace Tiltboard.Game.Shell;

/// <summary>The player's settings in force and where they are saved; without a folder they last for the run only.</summary>
public sealed class PlayerSettingsStore
{
    private readonly IDataFolder? folder;
    private readonly Action<string> warn;
    private readonly Action<string> note;
    private bool warned;

    /// <summary>A failed save is told to <paramref name="warn"/>; what a save had to change in the file, to <paramref name="note"/> (the same when left out).</summary>
    public PlayerSettingsStore(PlayerSettings values, IDataFolder? folder, Action<string> warn, Action<string>? note = null)
    {
        Values = values;
        this.folder = folder;
        this.warn = warn;
        this.note = note ?? warn;
    }

    public PlayerSettings Values { get; }

    /// <summary>Writes the settings file; a file that cannot be written is told once, and the settings stay in force.</summary>
    public bool Save()
    {
        if (folder is null)
        {
            return true;
        }
        if (PlayerSettingsFile.Write(folder, Values, note))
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
