/*
 * Turns a recorded run into plain text lines and back. Write puts out the header lines, then the
 * frames with the changes of controls merged in by frame number, then the end line; Read takes
 * them back in that same order and refuses the first line that breaks a rule. Read lets
 * ReadOpening consume the first two lines, then hands each further line to small parsers that
 * throw a ReplayFormatException naming the line. Write checks nothing, so a replay reads back only
 * if its values keep the rules Read enforces. No state outlives a call: position lives in the
 * reader and in Read's local variables.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Tiltboard.Engine.Input;

namespace Tiltboard.Game.Replays;

public sealed class ReplayFormatException : Exception
{
    /// <summary>
    /// The parsers give only a message, so their refusals count as Damaged; Read passes another
    /// kind only when ReadOpening reports one.
    /// </summary>
    public ReplayFormatException(string message, ReplayProblem problem = ReplayProblem.Damaged)
        : base(message)
    {
        Problem = problem;
    }

    /// <summary>What kind of refusal it is, for a player: a damaged file, or one of another kind or version.</summary>
    public ReplayProblem Problem { get; }
}

/// <summary>
/// The replay file, plain text:
/// <code>
/// tiltboard-replay 2   (1 when no "c" line follows)
/// game 0.2.0
/// seed 0
/// rate 60
/// scene startscreen
/// controls key-tilt-sensitivity=100 keys-tilt-left=Left,A ...   (optional: the bindings and key sensitivity)
/// practice wave3   (optional: the runs start there)
/// f &lt;frame&gt; &lt;gx&gt; &lt;gy&gt; &lt;gz&gt; &lt;gyro available 0|1&gt; &lt;gyro on 0|1&gt; &lt;keys&gt; &lt;buttons&gt; &lt;pointer x|-&gt; &lt;pointer y|-&gt; &lt;mouse x&gt; &lt;mouse y&gt; &lt;wheel&gt; &lt;activity 0|1&gt; [click handler]...
/// c &lt;frame&gt; key-tilt-sensitivity=110 ...   (the controls from that frame on, as the controls line words them)
/// end &lt;frames&gt; &lt;final time|-&gt; &lt;scene,scene,...&gt;
/// </code>
/// Frames whose input equals the frame before are left out. Numbers use the invariant culture.
/// </summary>
public static class ReplayFile
{
    /// <summary>
    /// Compared whole and with case as the first word of the file; a file that starts otherwise is
    /// NotAReplay rather than Damaged.
    /// </summary>
    private const string Magic = "tiltboard-replay";

    /// <summary>How long a run may go without a change of input, from its start, between two changes or after the last, in seconds of game time; a longer claim is a damaged file.</summary>
    public const int MaxSecondsAfterLastFrame = 3600;

    /// <summary>How long a whole replay may run, in seconds of game time: a run takes minutes, so a day is far past any.</summary>
    public const int MaxSeconds = 24 * 3600;

    /// <summary>
    /// Fields are told apart by spaces alone, so the game version, the start scene, the final time
    /// and each click handler must be single words. Lines end in an explicit \n, which keeps the
    /// text the same on every system.
    /// </summary>
    public static void Write(TextWriter output, Replay replay)
    {
        var header = replay.Header;
        var changes = replay.ControlsChanges;
        output.Write($"{Magic} {(changes.Count == 0 ? Replay.PlainFormatVersion : Replay.FormatVersion)}\n");
        output.Write($"game {header.GameVersion}\n");
        output.Write($"seed {header.Seed.ToString(CultureInfo.InvariantCulture)}\n");
        // "R" writes a double so that it parses back to exactly the same value; the length limits
        // in Read are computed from it.
        output.Write($"rate {header.Rate.ToString("R", CultureInfo.InvariantCulture)}\n");
        output.Write($"scene {header.StartScene}\n");
        // Read looks for controls first and practice second. In the other order the controls line
        // would reach ParseFrame and be refused.
        if (header.Controls is { } controls)
        {
            output.Write($"controls {controls}\n");
        }
        if (header.Practice is { } practice)
        {
            output.Write($"practice {practice}\n");
        }
        var line = new StringBuilder();
        var change = 0;
        foreach (var frame in replay.Frames)
        {
            // Merges two lists that must both be in frame order: each change goes before the first
            // frame line whose number is not below its own. With frames 10 and 40 and a change at
            // 25, the lines come out as f 10, c 25, f 40; a change at 40 also comes before f 40.
            for (; change < changes.Count && changes[change].Frame <= frame.Frame; change++)
            {
                WriteChange(output, changes[change]);
            }
            line.Clear();
            var input = frame.Input;
            line.Append("f ").Append(frame.Frame.ToString(CultureInfo.InvariantCulture));
            Append(line, input.Gravity.X);
            Append(line, input.Gravity.Y);
            Append(line, input.Gravity.Z);
            line.Append(input.GyroAvailable ? " 1" : " 0").Append(input.GyroEnabled ? " 1" : " 0");
            // The key set must come out as one word without spaces, or every field after it would
            // shift when read.
            line.Append(' ').Append(input.Keys.ToString());
            line.Append(' ').Append(input.Buttons.ToString(CultureInfo.InvariantCulture));
            if (input.Pointer is { } pointer)
            {
                Append(line, pointer.X);
                Append(line, pointer.Y);
            }
            else
            {
                // Two dashes, not one, so that the mouse, wheel and activity fields keep their
                // positions.
                line.Append(" - -");
            }
            Append(line, input.MouseX);
            Append(line, input.MouseY);
            Append(line, input.ScrollWheel);
            line.Append(input.AnyActivity ? " 1" : " 0");
            // Handlers go last because their number varies: ParseFrame takes every word after the
            // fixed ones as a click.
            foreach (var click in frame.Clicks)
            {
                line.Append(' ').Append(click);
            }
            output.Write(line.Append('\n').ToString());
        }
        // Changes later than the last frame line have not been written by the loop above; without
        // this step they would be lost.
        for (; change < changes.Count; change++)
        {
            WriteChange(output, changes[change]);
        }
        var outcome = replay.Outcome;
        // Read wants exactly four words here, so the list of scenes must hold at least one name; a
        // missing final time is held by a dash.
        output.Write($"end {outcome.Frames.ToString(CultureInfo.InvariantCulture)} {outcome.FinalTime ?? "-"} {string.Join(',', outcome.Scenes)}\n");
    }

    private static void WriteChange(TextWriter output, ReplayControlsChange change) =>
        output.Write($"c {change.Frame.ToString(CultureInfo.InvariantCulture)} {change.Controls}\n");

    /// <summary>The file's lines, for a folder that writes files as lines.</summary>
    public static string[] Lines(Replay replay)
    {
        // The last line break is trimmed before the split, which would otherwise add an empty line
        // at the end.
        var text = new StringWriter();
        Write(text, replay);
        return text.ToString().TrimEnd('\n').Split('\n');
    }

    /// <summary>
    /// Reads up to the end line and leaves whatever follows it unread. It returns a whole replay or
    /// throws; the caller keeps ownership of the reader.
    /// </summary>
    public static Replay Read(TextReader input)
    {
        var lineNumber = 0;
        // Counts before it reads, so messages name the line just taken, counted from 1.
        string Next(string what)
        {
            lineNumber++;
            return input.ReadLine() ?? throw new ReplayFormatException($"the replay ends before its {what}");
        }

        if (ReadOpening(input, out var version, out var why) is not ReplayProblem.None and var problem)
        {
            throw new ReplayFormatException(why, problem);
        }
        lineNumber = 2;
        // Arguments are evaluated from left to right, so Next has already raised lineNumber when
        // it is passed on.
        var seed = ParseInt(Field(Next("seed"), "seed", lineNumber), lineNumber);
        var rate = ParseDouble(Field(Next("rate"), "rate", lineNumber), lineNumber);
        // The rate scales every length limit below, so bounding it bounds those too: at 10000 the
        // whole run may claim at most 864,000,000 frames.
        if (!(rate >= 1 && rate <= 10000))
        {
            throw new ReplayFormatException($"line {lineNumber}: the update rate {rate} is out of range");
        }
        var scene = Field(Next("start scene"), "scene", lineNumber);
        // Read ahead: this may be the controls, the practice start or already the first line of
        // the body, since both header lines are optional.
        var line = Next("end line");
        string? controls = null;
        if (line.StartsWith("controls ", StringComparison.Ordinal))
        {
            controls = CheckedControls(line["controls ".Length..], lineNumber);
            line = Next("end line");
        }
        string? practice = null;
        if (line.StartsWith("practice ", StringComparison.Ordinal))
        {
            // Find ignores case, and the name kept is the listed one: "practice WAVE3" yields
            // "wave3".
            practice = Practice.PracticeStart.Find(line["practice ".Length..].Trim())?.Name
                ?? throw new ReplayFormatException($"line {lineNumber}: the practice start is not one of {string.Join(", ", Practice.PracticeStart.All.Select(p => p.Name))}");
            line = Next("end line");
        }
        var header = new ReplayHeader(version, seed, rate, scene, controls, practice);

        var frames = new List<ReplayFrame>();
        var changes = new List<ReplayControlsChange>();
        // Starting from 0 means that the first recorded frame must be 1 or later.
        long lastFrame = 0;
        for (var first = true; ; first = false)
        {
            // The first pass uses the line already read ahead; reading another would drop it.
            if (!first)
            {
                line = Next("end line");
            }
            if (line.StartsWith("end ", StringComparison.Ordinal))
            {
                var end = Words(line, 4, lineNumber);
                var outcome = new ReplayOutcome(ParseLong(end[1], lineNumber), end[2] == "-" ? null : end[2], end[3].Split(',', StringSplitOptions.RemoveEmptyEntries));
                // Both lists are in order, so their last entries are enough to check. The run may
                // end on the very frame of its last input or change.
                if (outcome.Frames < lastFrame || changes.Count > 0 && outcome.Frames < changes[^1].Frame)
                {
                    throw new ReplayFormatException($"line {lineNumber}: the run ends before its last recorded frame");
                }
                // Counted from the last frame line; a change of controls does not restart the
                // count. At rate 60 the limit is 216,000 frames.
                if (outcome.Frames - lastFrame > rate * MaxSecondsAfterLastFrame)
                {
                    throw new ReplayFormatException($"line {lineNumber}: the run goes on for more than {MaxSecondsAfterLastFrame} s after its last recorded frame");
                }
                // Many gaps, each within its limit, could still add up without bound, so the total
                // is capped as well: 5,184,000 frames at rate 60.
                if (outcome.Frames > rate * MaxSeconds)
                {
                    throw new ReplayFormatException($"line {lineNumber}: the run goes on for more than {MaxSeconds / 3600} hours");
                }
                return new Replay(header, frames, outcome) { ControlsChanges = changes };
            }
            if (line.StartsWith("c ", StringComparison.Ordinal))
            {
                // A change may share its frame with the last input or change, but not precede
                // either: after f 40 and c 45 the next change needs frame 45 or later. The first
                // one needs at least frame 1.
                changes.Add(ParseChange(line, lineNumber, Math.Max(lastFrame, changes.Count == 0 ? 1 : changes[^1].Frame)));
                continue;
            }
            var frame = ParseFrame(line, lineNumber);
            // Frame lines must rise strictly, so a repeated number is refused too.
            if (frame.Frame <= lastFrame)
            {
                throw new ReplayFormatException($"line {lineNumber}: frame {frame.Frame} is out of order");
            }
            if (frame.Frame - lastFrame > rate * MaxSecondsAfterLastFrame)
            {
                throw new ReplayFormatException($"line {lineNumber}: frame {frame.Frame} comes more than {MaxSecondsAfterLastFrame} s after {(lastFrame == 0 ? "the start" : "the frame before")}");
            }
            lastFrame = frame.Frame;
            frames.Add(frame);
        }
    }

    /// <summary>
    /// Reads the first two lines, which say whether the file is a replay and which build recorded it: None
    /// for one this build plays. The version is the one the file names, "-" when it names none.
    /// </summary>
    public static ReplayProblem ReadOpening(TextReader input, out string version, out string why)
    {
        // Set first because each early return hands these to the caller; the dash stays until a
        // version has been read.
        version = "-";
        why = "";
        if (input.ReadLine() is not { } first)
        {
            why = "the replay ends before its header";
            return ReplayProblem.NotAReplay;
        }
        var magic = first.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (magic.Length != 2 || magic[0] != Magic)
        {
            why = "this is not a replay file";
            return ReplayProblem.NotAReplay;
        }
        // Digits only: a sign, a letter or a number too large for an int is reported as another
        // format, not as damage.
        if (!int.TryParse(magic[1], NumberStyles.None, CultureInfo.InvariantCulture, out var format) || format is < Replay.PlainFormatVersion or > Replay.FormatVersion)
        {
            why = $"the replay has format {magic[1]}; this build reads formats {Replay.PlainFormatVersion} to {Replay.FormatVersion}";
            return ReplayProblem.OtherFormat;
        }
        var game = input.ReadLine()?.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // A missing line is null and fails this pattern too; the message below tells the two cases
        // apart.
        if (game is not ["game", var named])
        {
            why = game is null ? "the replay ends before its game version" : "line 2: expected \"game\" and the version";
            return ReplayProblem.Damaged;
        }
        // Assigned before the comparison, so a caller can show the version of a replay that is
        // refused for it.
        version = named;
        if (version != Replay.CurrentGameVersion)
        {
            why = $"the replay was recorded by version {version} of the game; this is version {Replay.CurrentGameVersion}";
            return ReplayProblem.OtherVersion;
        }
        return ReplayProblem.None;
    }

    /// <summary>A change of controls, at a frame no earlier than <paramref name="earliest"/>: the last frame or change before it.</summary>
    private static ReplayControlsChange ParseChange(string line, int lineNumber, long earliest)
    {
        // Splitting into at most three parts keeps the spaces inside the controls: "c 90 a=1 b=2"
        // gives "c", "90" and "a=1 b=2".
        var words = line.Split(' ', 3, StringSplitOptions.RemoveEmptyEntries);
        if (words.Length < 3)
        {
            throw new ReplayFormatException($"line {lineNumber}: expected the frame and the controls");
        }
        var frame = ParseLong(words[1], lineNumber);
        if (frame < earliest)
        {
            throw new ReplayFormatException($"line {lineNumber}: the change of controls at frame {frame} is out of order");
        }
        return new ReplayControlsChange(frame, CheckedControls(words[2], lineNumber));
    }

    /// <summary>
    /// Keeps the trimmed text and not what TryRead makes of it, since headers and changes carry
    /// controls as words. The parse serves only to refuse a bad line here and to name the word at
    /// fault.
    /// </summary>
    private static string CheckedControls(string words, int lineNumber)
    {
        var controls = words.Trim();
        return Shell.ReplayControls.TryRead(controls, out _, out var badWord)
            ? controls
            : throw new ReplayFormatException($"line {lineNumber}: the controls cannot be read: \"{badWord}\" is not a binding or a sensitivity");
    }

    private static ReplayFrame ParseFrame(string line, int lineNumber)
    {
        var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // Fifteen words are the tag, the frame, three gravity readings, two flags, keys, buttons,
        // two pointer fields, three mouse fields and the activity flag. Any body line that is
        // neither an end nor a change lands here, so blank or unknown lines are refused as well.
        if (words.Length < 15 || words[0] != "f")
        {
            throw new ReplayFormatException($"line {lineNumber}: not a frame of input");
        }
        var frame = ParseLong(words[1], lineNumber);
        var gravity = new Vector3(ParseReading(words[2], lineNumber), ParseReading(words[3], lineNumber), ParseReading(words[4], lineNumber));
        // The first pointer field alone decides; when it is a dash, the second is not looked at.
        Vector2? pointer = words[9] == "-" ? null : new Vector2(ParseFloat(words[9], lineNumber), ParseFloat(words[10], lineNumber));
        var input = new InputFrame(
            gravity,
            ParseFlag(words[5], lineNumber),
            ParseFlag(words[6], lineNumber),
            ParseKeys(words[7], lineNumber),
            ParseInt(words[8], lineNumber),
            pointer,
            ParseFloat(words[11], lineNumber),
            ParseFloat(words[12], lineNumber),
            ParseFloat(words[13], lineNumber),
            ParseFlag(words[14], lineNumber));
        return new ReplayFrame(frame, input, words[15..]);
    }

    private static StringBuilder Append(StringBuilder line, float value) =>
        line.Append(' ').Append(value.ToString("R", CultureInfo.InvariantCulture));

    /// <summary>
    /// Runs of spaces count as one, but the number of words must match exactly, so extra words are
    /// refused.
    /// </summary>
    private static string[] Words(string line, int count, int lineNumber)
    {
        var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return words.Length == count ? words : throw new ReplayFormatException($"line {lineNumber}: expected {count} fields");
    }

    private static string Field(string line, string name, int lineNumber)
    {
        var words = Words(line, 2, lineNumber);
        return words[0] == name ? words[1] : throw new ReplayFormatException($"line {lineNumber}: expected \"{name}\"");
    }

    private static bool ParseFlag(string word, int lineNumber) =>
        word == "1" ? true : word == "0" ? false : throw new ReplayFormatException($"line {lineNumber}: \"{word}\" is not 0 or 1");

    /// <summary>
    /// Negative numbers pass, as the seed and the buttons are plain ints; a value beyond the range
    /// of an int is refused.
    /// </summary>
    private static int ParseInt(string word, int lineNumber) =>
        int.TryParse(word, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : throw Bad(word, lineNumber);

    /// <summary>
    /// Negative values are refused, so differences between frame numbers cannot overflow.
    /// </summary>
    private static long ParseLong(string word, int lineNumber) =>
        long.TryParse(word, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value >= 0 ? value : throw Bad(word, lineNumber);

    private static KeySet ParseKeys(string word, int lineNumber) =>
        KeySet.TryParse(word, out var keys) ? keys : throw Bad(word, lineNumber);

    /// <summary>
    /// TryParse accepts "NaN" and turns an oversized number such as 1e99 into infinity, so the
    /// check for a finite value is needed besides it.
    /// </summary>
    private static float ParseFloat(string word, int lineNumber) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value) ? value : throw Bad(word, lineNumber);

    /// <summary>A component of the gravity reading: a finite number from -1 to 1.</summary>
    private static float ParseReading(string word, int lineNumber)
    {
        var value = ParseFloat(word, lineNumber);
        return value is >= -1f and <= 1f ? value : throw new ReplayFormatException($"line {lineNumber}: the gravity reading {word} is outside -1 to 1");
    }

    private static double ParseDouble(string word, int lineNumber) =>
        double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value) ? value : throw Bad(word, lineNumber);

    /// <summary>
    /// Builds the exception without throwing it, so that the parsers can throw it inside a
    /// conditional expression.
    /// </summary>
    private static ReplayFormatException Bad(string word, int lineNumber) => new($"line {lineNumber}: \"{word}\" is not a valid number");
}
