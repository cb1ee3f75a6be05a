/*
 * Declares the game's options and turns a parsed command line into one LaunchOptions for the
 * callback that runs the game. Build only sets things up: parsing happens in the caller, which
 * reports the first error and stops before the command is invoked. The option objects are the keys
 * by which values are read back, so the same instances serve the path checks, the root command and
 * the final mapping.
 */
using System.CommandLine;

namespace Tiltboard;

/// <summary>The command line: options, their checks, and the one-line error for anything wrong.</summary>
internal static class CommandLine
{
    /// <summary>
    /// The callback's return value becomes the exit code of the invocation.
    /// </summary>
    public static RootCommand Build(Func<LaunchOptions, int> run)
    {
        var headless = new Option<bool>("--headless") { Description = "Run without a window; frames run as fast as they can." };
        // The nullable type keeps "not given" apart from a number: without the option the value is
        // null, and no limit of 0 frames is implied.
        var frames = new Option<long?>("--frames") { Description = "Stop after N frames.", HelpName = "N", CustomParser = ValueParsers.WholeNumber };
        var seconds = new Option<double?>("--seconds") { Description = "Stop after S seconds of game time.", HelpName = "S", CustomParser = ValueParsers.Number };
        // Not nullable, unlike the other numbers, because the default factory supplies 60 when the
        // option is absent.
        var fps = new Option<double>("--fps") { Description = "Fixed update rate in frames per second.", HelpName = "N", DefaultValueFactory = _ => 60, CustomParser = ValueParsers.RequiredNumber };
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for the records, preferences, analytics and screenshots.", HelpName = "DIR" };
        var seed = new Option<int?>("--seed") { Description = "Seed of the random choices, for repeatable runs (default: a fresh one each launch).", HelpName = "N", CustomParser = ValueParsers.SmallWholeNumber };
        var scene = new Option<string?>("--scene") { Description = "Start in this scene; Main starts a run as the start button does.", HelpName = "NAME" };
        var noGyro = new Option<bool>("--no-gyro") { Description = "Behave as a device whose gyroscope cannot be switched on." };
        var input = new Option<string?>("--input") { Description = "Scripted input file: '<seconds> <action> [args]' a line.", HelpName = "FILE" };
        var trace = new Option<string?>("--trace") { Description = "Write a JSON-lines trace of the run to FILE.", HelpName = "FILE" };
        var windowed = new Option<bool>("--windowed") { Description = "Never go full screen." };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save the window as a PNG at the end of the run, then quit.", HelpName = "FILE" };
        // The model name may be left out, so the parser accepts the bare option as well as one
        // with a single value; the mapping below tells these cases apart.
        var autoplay = new Option<string?>("--autoplay")
        {
            Description = "Let the autopilot play the level; human-keys (or human), human-mouse or human-stick plays it as a person with that control would, jittered by --seed.",
            HelpName = "MODEL",
            Arity = ArgumentArity.ZeroOrOne,
        };
        var record = new Option<string?>("--record") { Description = "Record the run's input, frame by frame, into a replay FILE.", HelpName = "FILE" };
        var replay = new Option<string?>("--replay") { Description = "Play a replay FILE back and check that the run comes out the same.", HelpName = "FILE" };
        var ghost = new Option<string?>("--ghost") { Description = "Race the ghost of a replay FILE: the run starts at the level, with the replay's run beside it, see-through.", HelpName = "FILE" };
        var speed = new Option<double?>("--speed") { Description = "With --replay: play it at this speed, 0.125, 0.25, 0.5, 1, 2, 4 or 8 times the recorded pace.", HelpName = "X" };
        var seek = new Option<double?>("--seek") { Description = "With --replay: start watching it this many seconds in.", HelpName = "SECONDS" };
        var gameSpeed = new Option<int?>("--game-speed") { Description = "Play the level at PERCENT of the normal speed (50 to 100 in steps of 10); every update stays the same.", HelpName = "PERCENT" };
        var renderAudio = new Option<string?>("--render-audio") { Description = "Write the run's sound, mixed as the speakers play it, to a 16-bit 44.1 kHz stereo WAV FILE.", HelpName = "FILE" };
        var practice = new Option<string?>("--practice") { Description = "Practise from a wave's start: wave1, wave2, wave3 or final (the final stretch).", HelpName = "START" };
        // Carries an action of its own instead of a value for LaunchOptions, and takes the folder
        // option so that the action can look up --data-dir in the same parse.
        var stats = new Option<bool>("--stats") { Description = "Print the run history's totals and its runs as CSV, then quit.", Action = new StatsAction(dataDir) };

        // The checks are given the option objects, not values, since nothing is parsed yet. Files
        // that are read, files that are written and the trace stream each have their own kind of
        // check, so a new path option needs the one that matches its use.
        PathChecks.Folder(dataDir);
        PathChecks.InputFile(input);
        PathChecks.InputFile(replay);
        PathChecks.InputFile(ghost);
        PathChecks.OutputStream(trace);
        PathChecks.OutputFile(screenshot);
        PathChecks.OutputFile(record);
        PathChecks.OutputFile(renderAudio);

        // An option has to be listed here as well as declared, or the parser rejects it as
        // unknown; one that carries a value also needs its line in the mapping below.
        var root = new RootCommand("Tiltboard: keep the ball on the tilting board.")
        {
            headless, frames, seconds, fps, dataDir, seed, scene, noGyro, input, trace, windowed, screenshot, autoplay, record, replay, ghost, speed, seek, gameSpeed, renderAudio, practice, stats,
        };
        // RootCommand brings its own version option, so its action is replaced rather than a
        // second option added. Single throws at startup if there is not exactly one.
        root.Options.OfType<VersionOption>().Single().Action = new VersionAction();
        // Runs only on invocation, after parsing succeeded. Autoplay needs two steps because
        // GetValue gives null both for an absent option and for a bare one: without --autoplay
        // there is no result and the value stays null, a bare --autoplay becomes PilotAutoplay,
        // and "--autoplay human-keys" passes "human-keys" on.
        root.SetAction(parsed => run(new LaunchOptions
        {
            Headless = parsed.GetValue(headless),
            Frames = parsed.GetValue(frames),
            Seconds = parsed.GetValue(seconds),
            Fps = parsed.GetValue(fps),
            DataDir = parsed.GetValue(dataDir),
            Seed = parsed.GetValue(seed),
            Scene = parsed.GetValue(scene),
            NoGyro = parsed.GetValue(noGyro),
            InputFile = parsed.GetValue(input),
            TraceFile = parsed.GetValue(trace),
            Windowed = parsed.GetValue(windowed),
            ScreenshotFile = parsed.GetValue(screenshot),
            Autoplay = parsed.GetResult(autoplay) is null ? null : parsed.GetValue(autoplay) ?? LaunchOptions.PilotAutoplay,
            RecordFile = parsed.GetValue(record),
            ReplayFile = parsed.GetValue(replay),
            GhostFile = parsed.GetValue(ghost),
            ReplaySpeed = parsed.GetValue(speed),
            ReplaySeek = parsed.GetValue(seek),
            GameSpeed = parsed.GetValue(gameSpeed),
            RenderAudioFile = parsed.GetValue(renderAudio),
            Practice = parsed.GetValue(practice),
        }));
        return root;
    }
}
