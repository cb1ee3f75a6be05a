/*
 * Checks the memory layer that MemoryBackedFolder puts over a data folder, and that one disk leads
 * to one shared layer. A dictionary plays the disk and has a switch that makes writes fail, so a
 * test can compare what the layer reads back with what the disk holds.
 */
using Tiltboard.Game.Platform;

namespace Tiltboard.Game.Tests.Platform;

public class MemoryBackedFolderTests
{
    [Fact]
    public void What_could_not_be_saved_is_read_back_from_memory_until_a_save_succeeds()
    {
        var disk = new SwitchableFolder();
        var folder = MemoryBackedFolder.Over(disk);

        disk.Writable = false;
        Assert.False(folder.WriteAllLines("records", ["0", "2"]));
        Assert.True(folder.Exists("records"));
        Assert.Equal(["0", "2"], folder.ReadAllLines("records")!);
        Assert.False(disk.Exists("records"));

        disk.Writable = true;
        Assert.True(folder.WriteAllLines("records", ["1", "3"]));
        // Changing the disk behind the layer shows that the successful save dropped the memory
        // copy; a kept copy would still give "1" and "3".
        disk.Files["records"] = ["changed on disk"];
        Assert.Equal(["changed on disk"], folder.ReadAllLines("records")!);
    }

    [Fact]
    public void Every_script_of_a_game_shares_one_view_of_its_folder()
    {
        var disk = new SwitchableFolder { Writable = false };
        MemoryBackedFolder.Over(disk).WriteAllLines("records", ["1"]);

        // Wrapping a layer again must give the same layer, not a second one with a memory of its
        // own.
        Assert.Same(MemoryBackedFolder.Over(disk), MemoryBackedFolder.Over(MemoryBackedFolder.Over(disk)));
        Assert.Equal(["1"], MemoryBackedFolder.Over(disk).ReadAllLines("records")!);
        Assert.False(MemoryBackedFolder.Over(new SwitchableFolder()).Exists("records"));
    }

    private sealed class SwitchableFolder : IDataFolder
    {
        public Dictionary<string, string[]> Files { get; } = [];

        public bool Writable { get; set; } = true;

        public string persistentDataPath => "data";

        public char DirectorySeparator => '/';

        public bool Exists(string path) => Files.ContainsKey(path);

        public string[]? ReadAllLines(string path) => Files.TryGetValue(path, out var lines) ? lines : null;

        public bool WriteAllLines(string path, IReadOnlyList<string> lines)
        {
            if (Writable)
            {
                // The lines are copied, so a caller that changes its list later does not change
                // the stored file.
                Files[path] = [.. lines];
            }
            return Writable;
        }
    }
}
