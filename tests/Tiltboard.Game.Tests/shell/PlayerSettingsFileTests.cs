/*
 * Exercises the reading and writing of the player's settings on real files in a temporary folder.
 * Most tests put raw text in the file, read it through a DataFolder, and then look at the values,
 * the collected warnings and the lines that a save writes back. PlayerSettingsFile and
 * SettingsFile work on the same file, so the tests also check that the lines belonging to one
 * survive the other. The last test goes through PlayerSettingsStore instead, on a path where no
 * folder can be made.
 */
using Tiltboard.Engine.Input;
using Tiltboard.Engine.Platform;
using Tiltboard.Game.Platform;
using Tiltboard.Game.Shell;

namespace Tiltboard.Game.Tests.Shell;

/// <summary>The player's lines of the settings file: round trips, bad lines, no file and a folder that cannot be written.</summary>
public sealed class PlayerSettingsFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each row of a theory also gets its own
    /// folder and its own empty list of warnings.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("tiltboard-player-").FullName;
    private readonly List<string> warnings = [];

    public void Dispose() => Directory.Delete(root, recursive: true);

    private string FilePath => Path.Combine(root, SettingsFile.FileName);

    /// <summary>
    /// Each use makes a new DataFolder, so a value read back after a save must have come from the
    /// disk and not from an object kept in memory.
    /// </summary>
    private DataFolder Folder => new(root, warnings.Add);

    [Fact]
    public void Every_setting_comes_back_as_it_was_saved_and_the_other_lines_stay()
    {
        File.WriteAllText(FilePath, "# mine\nstore-url=https://example.com/rate\nquality=low\n");
        // The three volumes differ from their default of 100, so a volume lost on the way would
        // come back as 100 and be noticed.
        var saved = new PlayerSettings
        {
            MasterVolume = 80, MusicVolume = 0, EffectsVolume = 35, KeySensitivity = 150, StickSensitivity = 40,
            MouseSensitivity = 170, CaptureMouse = true, GameSpeedPercent = 60, ForgivingMarkers = true, HideAssistedRuns = true,
            Ghost = Game.Ghost.GhostChoice.Last,
        };
        saved.Display.FullScreen = true;
        saved.Display.Vsync = false;
        saved.Display.ShowFrameStats = true;
        // The negative x stands for a window left of the origin, as on a second screen, and its
        // sign has to survive the comma-separated line.
        saved.Display.Place = new WindowPlace(-1900, 40, 1600, 900);
        // The renderer's name holds commas, brackets, a bar and spaces, so it shows that such
        // characters pass through the line unharmed.
        saved.Display.Renderer = new RendererAnswer("llvmpipe (LLVM 15.0.6, 256 bits) | 4.5 (Core Profile) Mesa 22.3.6", Software: true);
        Assert.True(saved.Bindings.TryBind(BoundAction.TiltLeft, 0, Key.W, out _));
        Assert.True(saved.Bindings.TryBind(BoundAction.Lightning, 0, Key.PadX, out _));
        // The pause's first slot empties when its key moves over; its second stays where it was.
        Assert.True(saved.Bindings.TryBind(BoundAction.Restart, 1, Key.Escape, out _));
        Assert.True(saved.Bindings.TryBind(BoundAction.FineTilt, 0, Key.Keypad0, out _));

        Assert.True(PlayerSettingsFile.Write(Folder, saved, warnings.Add));
        var read = PlayerSettingsFile.Read(Folder, warnings.Add);

        Assert.Empty(warnings);
        Assert.Equal((80, 0, 35, 150, 40), (read.MasterVolume, read.MusicVolume, read.EffectsVolume, read.KeySensitivity, read.StickSensitivity));
        Assert.Equal((true, false, true), (read.Display.FullScreen, read.Display.Vsync, read.Display.ShowFrameStats));
        Assert.Equal((170, true, 60, true, true), (read.MouseSensitivity, read.CaptureMouse, read.GameSpeedPercent, read.ForgivingMarkers, read.HideAssistedRuns));
        Assert.Equal(Game.Ghost.GhostChoice.Last, read.Ghost);
        Assert.Equal(new WindowPlace(-1900, 40, 1600, 900), read.Display.Place);
        Assert.Equal(saved.Display.Renderer, read.Display.Renderer);
        // The cast from the index walks through the actions by number, so the loop needs their
        // values to run from 0 without gaps. Keys are compared slot by slot because their order
        // counts; for the pad, slot 0 is compared.
        for (var i = 0; i < KeyBindings.ActionCount; i++)
        {
            for (var slot = 0; slot < KeyBindings.KeySlots; slot++)
            {
                Assert.Equal(saved.Bindings.Slot((BoundAction)i, pad: false, slot), read.Bindings.Slot((BoundAction)i, pad: false, slot));
            }
            Assert.Equal(saved.Bindings.Slot((BoundAction)i, pad: true, 0), read.Bindings.Slot((BoundAction)i, pad: true, 0));
        }
        var lines = File.ReadAllLines(FilePath);
        // The lines that are not the player's keep their order at the top of the file, ahead of
        // those the save adds.
        Assert.Equal(["# mine", "store-url=https://example.com/rate", "quality=low"], lines[..3]);
        Assert.Contains("keys-tilt-left=W,A", lines);
        // The word "none" keeps the first place, so that P is still read as the second slot and
        // does not move up into the first.
        Assert.Contains("keys-pause=none,P", lines);
        Assert.Contains("keys-restart=R,Escape", lines);
        Assert.Contains("keys-fine-tilt=Keypad0,RightShift", lines);
        Assert.Contains("pad-lightning=PadX", lines);
        // The game's other settings read the same file without a word about the player's lines.
        Assert.Equal("https://example.com/rate", SettingsFile.Read(Folder, warnings.Add).StoreUrl);
        Assert.Empty(warnings);
    }

    [Fact]
    public void A_file_written_when_each_action_had_one_bound_key_reads_as_it_was_meant()
    {
        // The older game wrote a bound action's one key alone, and the defaults in their pairs.
        File.WriteAllText(FilePath, "keys-tilt-left=D\nkeys-tilt-right=Right\nkeys-pause=Escape,P\npad-lightning=PadX\nkeys-restart=none\n");

        var read = PlayerSettingsFile.Read(Folder, warnings.Add).Bindings;

        Assert.Empty(warnings);
        // A single key fills the first slot and leaves the second empty; the default second key is
        // not put back beside it.
        Assert.Equal((Key.D, (Key?)null), (read.Slot(BoundAction.TiltLeft, false, 0), read.Slot(BoundAction.TiltLeft, false, 1)));
        Assert.Equal(KeySet.Of(Key.Right), read.Keys(BoundAction.TiltRight, pad: false));
        Assert.Equal((Key.Escape, Key.P), (read.Slot(BoundAction.Pause, false, 0), read.Slot(BoundAction.Pause, false, 1)));
        Assert.Equal(Key.PadX, read.Slot(BoundAction.Lightning, true, 0));
        // A lone "none" empties the whole action, where a missing line would have left the default
        // keys.
        Assert.Equal(KeySet.Empty, read.Keys(BoundAction.Restart, pad: false));
    }

    /// <summary>
    /// Rows with 1 name a setting whose value is refused, such as a volume of 101 or three keys for
    /// two slots. The two rows with 0 have no equals sign, so they are no settings at all and pass
    /// without a warning.
    /// </summary>
    [Theory]
    [InlineData("master-volume=loud", 1)]
    [InlineData("music-volume=101", 1)]
    [InlineData("effects-volume=-5", 1)]
    [InlineData("display=maximised", 1)]
    [InlineData("window=1,2,3", 1)]
    [InlineData("window=0,0,100,100", 1)]
    [InlineData("vsync=yes", 1)]
    [InlineData("renderer=fast llvmpipe", 1)]
    [InlineData("renderer=software", 1)]
    [InlineData("renderer=hardware  ", 1)]
    [InlineData("key-tilt-sensitivity=10", 1)]
    [InlineData("keys-pause=Hyper", 1)]
    [InlineData("keys-pause=PadX", 1)]
    [InlineData("pad-pause=Escape", 1)]
    [InlineData("keys-restart=F11", 1)]
    [InlineData("keys-restart=R,F,G", 1)]
    [InlineData("keys-restart=R,R", 1)]
    [InlineData("pad-restart=PadX,PadY", 1)]
    [InlineData("game-speed=75", 1)]
    [InlineData("game-speed=40", 1)]
    [InlineData("game-speed=110", 1)]
    [InlineData("forgiving-markers=yes", 1)]
    [InlineData("mouse-capture=1", 1)]
    [InlineData("mouse-tilt-sensitivity=300", 1)]
    [InlineData("stats-assisted-runs=off", 1)]
    [InlineData("ghost=mine", 1)]
    [InlineData("ghost=Best", 1)]
    [InlineData("\u0001\u0002binary", 0)]
    [InlineData("keys-restart", 0)]
    public void A_bad_line_gives_at_most_one_warning_keeps_the_default_and_is_kept_or_replaced_on_saving(string line, int expectedWarnings)
    {
        File.WriteAllText(FilePath, "master-volume=70\n" + line + "\nstore-url=https://example.com/x\n");

        var read = PlayerSettingsFile.Read(Folder, warnings.Add);

        Assert.Equal(expectedWarnings, warnings.Count);
        if (expectedWarnings > 0)
        {
            Assert.Contains(SettingsFile.FileName + " line 2", warnings[0], StringComparison.Ordinal);
        }
        // The expected values come from a fresh PlayerSettings, so this test need not change when
        // a default does.
        var defaults = new PlayerSettings();
        Assert.Equal(70, read.MasterVolume);
        Assert.Equal((defaults.MusicVolume, defaults.EffectsVolume, defaults.KeySensitivity), (read.MusicVolume, read.EffectsVolume, read.KeySensitivity));
        Assert.Equal((defaults.GameSpeedPercent, defaults.ForgivingMarkers, defaults.CaptureMouse, defaults.MouseSensitivity, defaults.HideAssistedRuns),
            (read.GameSpeedPercent, read.ForgivingMarkers, read.CaptureMouse, read.MouseSensitivity, read.HideAssistedRuns));
        Assert.Equal((defaults.Display.FullScreen, defaults.Display.Vsync, defaults.Display.Place, defaults.Display.Renderer), (read.Display.FullScreen, read.Display.Vsync, read.Display.Place, read.Display.Renderer));
        Assert.Equal(defaults.Bindings.Keys(BoundAction.Pause, pad: false), read.Bindings.Keys(BoundAction.Pause, pad: false));
        Assert.Equal(defaults.Bindings.Keys(BoundAction.Restart, pad: false), read.Bindings.Keys(BoundAction.Restart, pad: false));

        Assert.True(PlayerSettingsFile.Write(Folder, read, warnings.Add));
        var lines = File.ReadAllLines(FilePath);
        Assert.Contains("store-url=https://example.com/x", lines);
        // Saving replaces the line already there; a second one would leave two volumes in the
        // file.
        Assert.Single(lines, l => l.StartsWith("master-volume=", StringComparison.Ordinal));
        // A line that gave a warning is replaced by the value in force, so "music-volume=101" is
        // gone after the save, while "keys-restart" was not understood as a setting and stays word
        // for word.
        Assert.Equal(expectedWarnings == 0, lines.Contains(line));
    }

    [Fact]
    public void No_file_gives_the_defaults_quietly_and_saving_makes_it()
    {
        var read = PlayerSettingsFile.Read(Folder, warnings.Add);
        Assert.Empty(warnings);
        Assert.Equal((100, 100, 100), (read.MasterVolume, read.MusicVolume, read.EffectsVolume));
        Assert.False(read.Display.FullScreen);
        Assert.Null(read.Display.Place);

        Assert.True(PlayerSettingsFile.Write(Folder, read, warnings.Add));
        Assert.Contains("display=window", File.ReadAllLines(FilePath));
        // No temporary file may be left beside the settings once the save is done.
        Assert.Empty(Directory.GetFiles(root, "*.tmp*"));
    }

    [Fact]
    public void A_huge_kept_line_is_dropped_so_that_every_save_of_the_players_lines_reads_back()
    {
        // The player's line lies past the read limit, behind a comment longer than the limit.
        File.WriteAllText(FilePath, "store-url=https://example.com/kept\n# " + new string('x', 70 * 1024) + "\nmaster-volume=100\n");

        // Each round reads, takes 10 off and saves. The first read starts from 100, the default,
        // whether or not it gets as far as the volume's line; 90, 80 and 70 follow only if each
        // save can be read back.
        var volumes = new List<int>();
        for (var save = 0; save < 3; save++)
        {
            var read = PlayerSettingsFile.Read(Folder, _ => { });
            read.MasterVolume -= 10;
            Assert.True(PlayerSettingsFile.Write(Folder, read, warnings.Add));
            volumes.Add(PlayerSettingsFile.Read(Folder, _ => { }).MasterVolume);
        }

        Assert.Equal([90, 80, 70], volumes);
        // The first save drops the long comment, so the two later ones find nothing more to drop
        // and the warning comes once.
        Assert.Single(warnings, warning => warning.Contains("dropped", StringComparison.Ordinal));
        Assert.InRange(new FileInfo(FilePath).Length, 1, BoundedReader.SmallFileCap);
        Assert.Equal("https://example.com/kept", SettingsFile.Read(Folder, _ => { }).StoreUrl);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_keeps_the_settings_in_force_and_says_so_once()
    {
        // A file standing where the folder should be makes writing fail without any change to
        // access rights.
        var blocker = Path.Combine(root, "blocked");
        File.WriteAllText(blocker, "a file where the folder should be");
        // The folder's own messages are discarded, so the list holds just what the store itself
        // reports.
        var store = new PlayerSettingsStore(new PlayerSettings { MusicVolume = 20 }, new DataFolder(blocker, _ => { }, _ => { }), warnings.Add);

        Assert.False(store.Save());
        // The second save fails like the first but adds no second warning, as the count below
        // shows.
        Assert.False(store.Save());

        Assert.Single(warnings);
        Assert.Contains(SettingsFile.FileName, warnings[0], StringComparison.Ordinal);
        // A failed save leaves the values in memory as they were, so the game can go on using
        // them.
        Assert.Equal(20, store.Values.MusicVolume);
    }
}
