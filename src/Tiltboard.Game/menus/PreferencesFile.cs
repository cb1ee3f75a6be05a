using System.Globalization;
using Tiltboard.Game.Platform;
using Tiltboard.Game.State;

namespace Tiltboard.Game.Menus;

/// <summary>
/// The preferences file "ozusettings2.txt": the music track on line 1 and the background on line 2,
/// in plain decimals. Any whole number is accepted, in range or not. A damaged file (fewer than two
/// lines, or a line that is not a whole 32-bit number) keeps the value it can read, leaves the other
/// at the value in force, and is written back whole.
/// </summary>
public sealed class PreferencesFile
{
    public const string FileName = "ozusettings2.txt";

    private readonly IDataFolder folder;

    public PreferencesFile(IDataFolder folder)
    {
        this.folder = folder;
    }

    public string FilePath => folder.persistentDataPath + folder.DirectorySeparator + FileName;

    /// <summary>
    /// Loads both choices, or creates the file with the values in force when there is none. Returns
    /// false when the file exists but cannot be read: the values in force stay, and the caller must
    /// not write over the file.
    /// </summary>
    public bool ReadOptions(OptionscriptFields options)
    {
        using var hold = folder.Hold();
        if (!folder.Exists(FilePath))
        {
            WriteOptions(options);
            return true;
        }
        var lines = folder.ReadAllLines(FilePath);
        if (lines is null)
        {
            return false;
        }
        var damaged = lines.Length < 2;
        if (lines.Length >= 1 && TryParseWhole(lines[0], out var track))
        {
            options.sndCntr = track;
        }
        else
        {
            damaged = true;
        }
        if (lines.Length >= 2 && TryParseWhole(lines[1], out var background))
        {
            options.bkgrdCntr = background;
        }
        else
        {
            damaged = true;
        }
        if (damaged)
        {
            WriteOptions(options);
        }
        return true;
    }

    /// <summary>Replaces the file with exactly two lines, the two current values.</summary>
    public void WriteOptions(OptionscriptFields options) =>
        folder.WriteAllLines(FilePath,
        [
            options.sndCntr.ToString(CultureInfo.InvariantCulture),
            options.bkgrdCntr.ToString(CultureInfo.InvariantCulture),
        ]);

    private static bool TryParseWhole(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
