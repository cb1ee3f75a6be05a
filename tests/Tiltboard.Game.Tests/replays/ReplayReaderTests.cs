/*
 * Checks how replay files are accepted or refused, and which ReplayProblem a refusal carries.
 * Recorded builds replay text of a chosen length; ProblemOf stores it, sends it through one of
 * five reading paths picked by a string, and turns that path's answer into a ReplayProblem so one
 * theory can compare them. The other tests hand short files, a folder or a missing path straight
 * to ReplayReader.ReadFile. xUnit builds a new instance for each case, so each works in its own
 * temporary folder, which Dispose deletes.
 */
using System.Globalization;
using System.Text;
using Tiltboard.Game.Platform;
using Tiltboard.Game.Replays;

namespace Tiltboard.Game.Tests.Replays;

public sealed class ReplayReaderTests : IDisposable
{
    private const string Name = "run-20270101-100000-000.replay";

    private readonly string folder = Directory.CreateTempSubdirectory("tiltboard-reader").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Each way a replay is read: the browser's list, its check of a shown row, a watch, and a file from anywhere on the disk.</summary>
    public static TheoryData<string> Readers() => ["list", "row", "watch", "disk", "memory"];

    [Theory]
    [MemberData(nameof(Readers))]
    public void A_sound_replay_over_the_cap_is_refused_as_too_large_by_every_reader_and_one_under_it_plays(string reader)
    {
        // Frames whose tilt alternates, each a line of its own: about 36 bytes a frame.
        var over = Recorded(frames: ReplayReader.MaxBytes / 36 + 20_000);
        // A frame line with a six-digit number takes 38 or 39 bytes. Dividing the cap by 36
        // therefore gives more frames than fit, and dividing by 40 fewer than fill it; the 20,000
        // frames added or taken off widen the margin.
        var under = Recorded(frames: ReplayReader.MaxBytes / 40 - 20_000);
        // Guards the sizes themselves: if the line format or the cap changes, this fails first,
        // before a text on the wrong side of the cap confuses the checks below.
        Assert.True(Encoding.UTF8.GetByteCount(over) > ReplayReader.MaxBytes && Encoding.UTF8.GetByteCount(under) < ReplayReader.MaxBytes);

        Assert.Equal(ReplayProblem.TooLarge, ProblemOf(reader, over));
        Assert.Equal(ReplayProblem.None, ProblemOf(reader, under));
    }

    [Theory]
    [InlineData("", ReplayProblem.NotAReplay)]
    [InlineData("a text of some other program\n", ReplayProblem.NotAReplay)]
    [InlineData("tiltboard-replay 7\ngame 0.2.0\n", ReplayProblem.OtherFormat)]
    [InlineData("tiltboard-replay 1\ngame 0.0.1-old\nseed 1\n", ReplayProblem.OtherVersion)]
    [InlineData("tiltboard-replay 1\nseed 1\n", ReplayProblem.Damaged)]
    [InlineData("tiltboard-replay 1\ngame {v}\nseed x\n", ReplayProblem.Damaged)]
    public void A_refused_file_is_told_by_its_kind(string text, ReplayProblem problem)
    {
        var path = Path.Combine(folder, "some.replay");
        // The {v} row gets the current version, so it passes the version check and is refused for
        // its seed, which is not a number.
        File.WriteAllText(path, text.Replace("{v}", Replay.CurrentGameVersion, StringComparison.Ordinal));

        var read = ReplayReader.ReadFile(path, _ => { });

        Assert.Null(read.Replay);
        Assert.Equal(problem, read.Problem);
        Assert.NotEmpty(read.Why);
    }

    [Fact]
    public void A_folder_or_a_missing_file_is_unreadable_with_the_systems_reason()
    {
        var warnings = new List<string>();

        var folderRead = ReplayReader.ReadFile(folder, warnings.Add);
        var missingRead = ReplayReader.ReadFile(Path.Combine(folder, "gone.replay"), warnings.Add);

        Assert.Equal((ReplayProblem.Unreadable, ReplayProblem.Unreadable), (folderRead.Problem, missingRead.Problem));
        Assert.Contains("folder", folderRead.Why, StringComparison.Ordinal);
        Assert.Equal(2, warnings.Count);
    }

    private ReplayProblem ProblemOf(string reader, string text)
    {
        var data = new DataFolder(folder, _ => { });
        var path = ReplayLibrary.PathOf(data, Name);
        Directory.CreateDirectory(ReplayLibrary.FolderOf(data));
        // Both calls in a test write the same name, so the second text replaces the first and the
        // listing still holds the one entry that Assert.Single wants.
        File.WriteAllText(path, text);
        switch (reader)
        {
            case "list":
                return Assert.Single(ReplayListing.Read(data, _ => { })).Problem;
            case "row":
                // The entry claims to have no problem, so a TooLarge answer has to come from
                // Checked looking at the stored replay.
                var listed = new ReplayEntry(Name, null, Replay.CurrentGameVersion, null, null, null, null, ReplayProblem.None);
                return ReplayListing.Checked(data, listed, _ => { }).Problem;
            case "watch":
                var warnings = new List<string>();
                var pick = ReplayLibrary.Named(data, Name, warnings.Add);
                // The kind of refusal is told from the warning text here; a refusal for another
                // reason becomes Damaged, which matches neither expected value.
                return !pick.Refused ? ReplayProblem.None
                    : warnings.Exists(w => w.Contains("larger than 16 MB", StringComparison.Ordinal)) ? ReplayProblem.TooLarge
                    : ReplayProblem.Damaged;
            case "disk":
                return ReplayReader.ReadFile(path, _ => { }).Problem;
            default:
                // A replay kept in memory because the folder could not be written comes whole: the cap holds for it too.
                var memory = new MemoryDataFolder();
                var kept = ReplayLibrary.PathOf(memory, Name);
                // The last newline goes before the split, which would otherwise add an empty line
                // at the end.
                memory.WriteAllLines(kept, text.TrimEnd('\n').Split('\n'));
                return ReplayReader.Read(memory, kept, _ => { }).Problem;
        }
    }

    private static string Recorded(int frames)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"tiltboard-replay 1\ngame {Replay.CurrentGameVersion}\nseed 1\nrate 60\nscene Main\n");
        for (var frame = 1; frame <= frames; frame++)
        {
            text.Append(CultureInfo.InvariantCulture, $"f {frame} {(frame % 2 == 0 ? "0.5" : "-0.5")} -1 0 1 1 0 0 - - 0 0 0 0\n");
        }
        return text.Append(CultureInfo.InvariantCulture, $"end {frames} - Main\n").ToString();
    }
}
