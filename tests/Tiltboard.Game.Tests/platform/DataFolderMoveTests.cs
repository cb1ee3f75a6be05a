/*
 * Checks the one-time move of the player's files from an old data folder to a new one.
 * DataFolderMove.Once moves what it can, never replaces a file already in the new place, and sets
 * the old copies of such files aside in a folder named after the old one plus KeptSuffix. Trouble
 * comes back through the warning callback and not as an exception. Old and New lie under one
 * temporary root, and neither exists until a test creates it.
 */
using Tiltboard.Game.Platform;

namespace Tiltboard.Game.Tests.Platform;

public sealed class DataFolderMoveTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("tiltboard-move").FullName;
    private readonly List<string> warnings = [];

    private string Old => Path.Combine(root, "old", "tiltboard");

    private string New => Path.Combine(root, "new", "tiltboard");

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void Every_file_and_subfolder_moves_over_and_the_old_folder_goes()
    {
        Write(Old, "ozusettings.txt", "1\n02\n03\n04\n1\n");
        Write(Old, "analytics.jsonl", "{}\n");
        Write(Path.Combine(Old, "replays"), "run.txt", "tiltboard-replay 1\n");
        // An empty folder must not keep the old folder from being removed.
        Directory.CreateDirectory(Path.Combine(Old, "screenshots"));

        DataFolderMove.Once(Old, New, warnings.Add);

        Assert.Equal("1\n02\n03\n04\n1\n", File.ReadAllText(Path.Combine(New, "ozusettings.txt")));
        Assert.Equal("{}\n", File.ReadAllText(Path.Combine(New, "analytics.jsonl")));
        Assert.Equal("tiltboard-replay 1\n", File.ReadAllText(Path.Combine(New, "replays", "run.txt")));
        Assert.False(Directory.Exists(Old));
        Assert.Empty(warnings);
    }

    [Fact]
    public void A_file_already_in_the_new_place_is_never_written_over_and_the_old_copy_is_kept_aside_once()
    {
        // The first file clashes with one in the new place and is kept aside; the second has no
        // counterpart and moves normally.
        Write(Old, "ozusettings.txt", "old record\n");
        Write(Old, "ozusettings2.txt", "1\n10\n");
        Write(New, "ozusettings.txt", "new record\n");

        DataFolderMove.Once(Old, New, warnings.Add);
        // The first call left no old folder, so this one has nothing to do and must not warn
        // again.
        DataFolderMove.Once(Old, New, warnings.Add);

        Assert.Equal("new record\n", File.ReadAllText(Path.Combine(New, "ozusettings.txt")));
        Assert.Equal("1\n10\n", File.ReadAllText(Path.Combine(New, "ozusettings2.txt")));
        Assert.Equal("old record\n", File.ReadAllText(Path.Combine(Old + DataFolderMove.KeptSuffix, "ozusettings.txt")));
        Assert.False(Directory.Exists(Old));
        Assert.Contains("were left as they were", Assert.Single(warnings), StringComparison.Ordinal);
    }

    [Fact]
    public void No_old_folder_or_the_same_folder_changes_nothing()
    {
        Write(New, "ozusettings.txt", "record\n");

        DataFolderMove.Once(Old, New, warnings.Add);
        // With both paths the same, a move that missed it would find every file already in place
        // and set it aside as a clash.
        DataFolderMove.Once(New, New, warnings.Add);

        Assert.Equal("record\n", File.ReadAllText(Path.Combine(New, "ozusettings.txt")));
        Assert.Empty(warnings);
    }

    [Fact]
    public void A_new_place_that_cannot_be_made_is_one_warning_and_the_old_files_stay()
    {
        Write(Old, "ozusettings.txt", "record\n");
        // The parent folder can be made, but a file holds the name of the new folder itself, so
        // that folder cannot be created.
        Write(Path.Combine(root, "new"), "tiltboard", "a file where the folder should be");

        DataFolderMove.Once(Old, New, warnings.Add);

        // The files stay in the old folder itself, not in the one for kept copies, so nothing is
        // lost.
        Assert.Equal("record\n", File.ReadAllText(Path.Combine(Old, "ozusettings.txt")));
        Assert.StartsWith("could not move the old data folder", Assert.Single(warnings), StringComparison.Ordinal);
    }

    private static void Write(string folder, string name, string text)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, name), text);
    }
}
