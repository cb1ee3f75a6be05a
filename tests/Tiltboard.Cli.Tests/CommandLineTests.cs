/*
 * Runs the command line inside the test process and judges it by its exit code, its output and the
 * files it leaves. Every test reaches the program through Run, which passes string writers for
 * output and errors. Refusals must give code 2 and say what is wrong; successful runs must give 0,
 * and their traces, replays and history are then read back from a temporary folder. Several tests
 * play twice under different conditions and compare the traces byte for byte, so anything that
 * varies between runs and reaches a trace breaks them.
 */
using System.Text.Json;

namespace Tiltboard.Cli.Tests;

public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case has a folder of its own and
    /// fixed file names do not collide.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("tiltboard-cli").FullName;

    /// <summary>
    /// The folder still holds traces and replays, hence the recursive delete. On Windows a file
    /// left open in it would make the delete fail.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("--frames", "zero")]
    [InlineData("--frames", "0")]
    [InlineData("--seconds", "-1")]
    [InlineData("--fps", "0")]
    [InlineData("--bogus", null)]
    [InlineData("--autoplay", "robot")]
    [InlineData("--game-speed", "75")]
    [InlineData("--game-speed", "40")]
    [InlineData("--game-speed", "fast")]
    [InlineData("--practice", "wave4")]
    [InlineData("--practice", "wave2 --scene startscreen")]
    [InlineData("--practice", "final --replay r.replay")]
    [InlineData("--ghost", "missing.replay")]
    public void A_bad_argument_exits_2_with_one_line(string option, string? value)
    {
        // Splitting at spaces lets one inline string carry further options: "wave2 --scene
        // startscreen" becomes three arguments after --practice. A null value leaves the option
        // without any.
        string[] args = value is null ? ["--headless", option] : ["--headless", option, .. value.Split(' ')];

        var (code, _, errors) = Run(args);

        Assert.Equal(2, code);
        Assert.Single(Lines(errors));
        Assert.StartsWith("tiltboard: ", errors, StringComparison.Ordinal);
    }

    /// <summary>
    /// Parsing allows a sign and digits only, so 2.5 is no whole number. The seed 99999999999 is
    /// one, but lies beyond 2147483647, so its message gives the range as well.
    /// </summary>
    [Theory]
    [InlineData("--frames", "zero", "--frames takes a whole number, not \"zero\"")]
    [InlineData("--frames", "2.5", "--frames takes a whole number")]
    [InlineData("--seed", "99999999999", "--seed takes a whole number from -2147483648 to 2147483647")]
    [InlineData("--seconds", "soon", "--seconds takes a number, not \"soon\"")]
    [InlineData("--fps", "fast", "--fps takes a number")]
    public void A_value_that_does_not_parse_names_what_the_option_takes(string option, string value, string expected)
    {
        var (code, _, errors) = Run(["--headless", option, value]);

        Assert.Equal(2, code);
        var line = Assert.Single(Lines(errors));
        Assert.Contains(expected, line, StringComparison.Ordinal);
        // A .NET type name in the line would mean that the parser's own message got through in
        // place of the game's wording.
        Assert.DoesNotContain("System.", line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_screenshot_without_a_window_is_refused()
    {
        var (code, _, errors) = Run(["--headless", "--seconds", "1", "--screenshot", Path.Combine(folder, "shot.png"), "--data-dir", folder]);

        Assert.Equal(2, code);
        Assert.Contains("--headless", Assert.Single(Lines(errors)), StringComparison.Ordinal);
        // The refusal has to leave no picture behind, besides giving its exit code.
        Assert.False(File.Exists(Path.Combine(folder, "shot.png")));
    }

    [Fact]
    public void Help_lists_the_options()
    {
        var (code, output, _) = Run(["--help"]);

        Assert.Equal(0, code);
        string[] options =
        [
            "--headless", "--frames", "--seconds", "--fps", "--data-dir", "--seed", "--scene", "--no-gyro", "--input", "--trace",
            "--windowed", "--screenshot", "--autoplay", "--record", "--replay", "--speed", "--seek", "--game-speed", "--render-audio", "--practice", "--stats", "--ghost",
        ];
        foreach (var option in options)
        {
            // The option has to begin an indented line, so a mention in another option's
            // description does not count, nor does --game-speed pass for --speed. The word
            // boundary rejects a longer name such as --seeds for --seed.
            Assert.Matches($@"(?m)^\s+{option}\b", output);
        }
    }

    /// <summary>
    /// One recording of six seconds is replayed at its own pace for the reference trace, then
    /// slower, faster and from a later start. The replay's own check shows in the exit code, and
    /// the trace is compared separately.
    /// </summary>
    [Fact]
    public void A_replay_watched_at_any_speed_or_from_a_later_start_passes_its_check_with_the_trace_of_its_recorded_pace()
    {
        var replay = Path.Combine(folder, "watched.replay");
        Assert.Equal(0, Run(["--headless", "--scene", "Main", "--autoplay", "--seconds", "6", "--seed", "4", "--record", replay, "--data-dir", folder]).Code);
        string[] Watched(string name, params string[] more) => [.. (string[])["--headless", "--replay", replay, "--data-dir", folder, "--trace", Path.Combine(folder, name)], .. more];

        Assert.Equal(0, Run(Watched("normal.jsonl")).Code);
        var normal = File.ReadAllBytes(Path.Combine(folder, "normal.jsonl"));
        // The last case starts at second 4 yet must match the whole reference, so its trace has to
        // hold the first four seconds too.
        foreach (var (name, more) in new[] { ("eighth.jsonl", new[] { "--speed", "0.125" }), ("eight.jsonl", ["--speed", "8"]), ("later.jsonl", ["--seek", "4", "--speed", "0.5"]) })
        {
            var (code, _, errors) = Run(Watched(name, more));
            Assert.True(code == 0, name + ": " + errors);
            Assert.Equal(normal, File.ReadAllBytes(Path.Combine(folder, name)));
        }
    }

    /// <summary>
    /// Speed 3 lies between the 0.125 and 8 that another test accepts, so being inside those limits
    /// is not enough for a speed to be taken.
    /// </summary>
    [Theory]
    [InlineData("--speed", "3", "--speed takes")]
    [InlineData("--speed", "0", "--speed takes")]
    [InlineData("--seek", "-1", "--seek takes")]
    public void A_replay_speed_or_start_out_of_range_exits_2(string option, string value, string expected)
    {
        var replay = Path.Combine(folder, "any.replay");
        // The replay names the current version because one from another version is refused for
        // that reason. With a sound header, the option is what is left to refuse.
        File.WriteAllText(replay, $"tiltboard-replay 1\ngame {Game.Replays.Replay.CurrentGameVersion}\nseed 1\nrate 60\nscene Main\nend 10 - Main\n");
        var (code, _, errors) = Run(["--headless", "--replay", replay, option, value, "--data-dir", folder]);
        Assert.Equal(2, code);
        Assert.Contains(expected, errors, StringComparison.Ordinal);
    }

    [Fact]
    public void A_replay_over_the_browsers_cap_is_refused_here_too()
    {
        var replay = Path.Combine(folder, "long.replay");
        // The block closes the file before Run opens it. SetLength stretches it to one byte over
        // the limit without the test having to write 16 MB.
        using (var file = File.Create(replay))
        {
            file.Write(System.Text.Encoding.UTF8.GetBytes($"tiltboard-replay 1\ngame {Game.Replays.Replay.CurrentGameVersion}\n"));
            file.SetLength(Game.Replays.ReplayReader.MaxBytes + 1L);
        }

        var (code, _, errors) = Run(["--headless", "--replay", replay, "--data-dir", folder]);

        Assert.Equal(2, code);
        Assert.Contains("is refused: it is larger than 16 MB", errors, StringComparison.Ordinal);
    }

    [Fact]
    public void A_run_at_half_speed_gives_the_trace_of_the_normal_speed_byte_for_byte()
    {
        string[] run = ["--headless", "--scene", "Main", "--autoplay", "--seconds", "10", "--seed", "3"];
        var normal = Path.Combine(folder, "normal.jsonl");
        var half = Path.Combine(folder, "half.jsonl");

        Assert.Equal(0, Run([.. run, "--trace", normal, "--data-dir", Path.Combine(folder, "a")]).Code);
        Assert.Equal(0, Run([.. run, "--game-speed", "50", "--trace", half, "--data-dir", Path.Combine(folder, "b")]).Code);

        Assert.Equal(File.ReadAllBytes(normal), File.ReadAllBytes(half));
        // The run's line in the history says how it was played.
        Assert.EndsWith("\tspeed-50", File.ReadAllLines(Path.Combine(folder, "b", "history.tsv"))[0], StringComparison.Ordinal);
        // The run at normal speed is the counterpart: without it, a history that marked all runs
        // as slowed would pass.
        Assert.EndsWith("\tstandard", File.ReadAllLines(Path.Combine(folder, "a", "history.tsv"))[0], StringComparison.Ordinal);
    }

    [Fact]
    public void A_given_seed_repeats_the_trace_byte_for_byte()
    {
        // 10 s of autopilot play take in the power cube and its analytics event, whose values hold a date.
        string[] run = ["--headless", "--scene", "Main", "--autoplay", "--seconds", "10", "--seed", "3"];
        var first = Path.Combine(folder, "first.jsonl");
        var second = Path.Combine(folder, "second.jsonl");

        // Separate data folders give both runs the same empty start, so the seed and the options
        // are all they share.
        Assert.Equal(0, Run([.. run, "--trace", first, "--data-dir", Path.Combine(folder, "a")]).Code);
        Assert.Equal(0, Run([.. run, "--trace", second, "--data-dir", Path.Combine(folder, "b")]).Code);

        var records = File.ReadAllLines(first);
        // The seed record comes first, before a scene is loaded, which is why its scene is null.
        // Comparing the whole line also pins the order of its fields.
        Assert.Equal("""{"event":"seed","frame":0,"scene":null,"time":0,"seed":3}""", records[0]);
        Assert.Contains(records, line => line.Contains("\"GotPowerCube\"", StringComparison.Ordinal));
        Assert.Equal(File.ReadAllBytes(first), File.ReadAllBytes(second));
    }

    /// <summary>
    /// No seed is passed, so it is read from the trace and looked for in the replay. The replay
    /// then runs without a seed option, and exit code 0 shows that the recorded one was enough.
    /// </summary>
    [Fact]
    public void Without_a_seed_each_launch_takes_a_fresh_one_that_its_replay_keeps_and_reproduces()
    {
        var seeds = new List<long>();
        for (var launch = 0; launch < 2; launch++)
        {
            var trace = Path.Combine(folder, $"t{launch}.jsonl");
            var replay = Path.Combine(folder, $"r{launch}.replay");

            var (code, _, _) = Run(["--headless", "--scene", "Main", "--autoplay", "--seconds", "3", "--trace", trace, "--record", replay, "--data-dir", folder]);

            Assert.Equal(0, code);
            // First stops after one line and disposes the reader, which closes the trace file.
            var seed = JsonDocument.Parse(File.ReadLines(trace).First()).RootElement.GetProperty("seed").GetInt64();
            Assert.Contains($"seed {seed}", File.ReadAllLines(replay));
            Assert.Equal(0, Run(["--headless", "--replay", replay, "--data-dir", folder]).Code);
            seeds.Add(seed);
        }

        Assert.NotEqual(seeds[0], seeds[1]);
    }

    /// <summary>
    /// Lines are counted from 1: the first case has a sound first line and fails on its second,
    /// while the other fails at once on a time that is not a number.
    /// </summary>
    [Theory]
    [InlineData("1 tilt 0.5\n2 wobble\n", "line 2: unknown action")]
    [InlineData("x click Start\n", "line 1: \"x\" is not a time")]
    public void A_bad_input_file_exits_2_naming_the_line(string content, string expected)
    {
        var input = Path.Combine(folder, "input.txt");
        File.WriteAllText(input, content);

        var (code, _, errors) = Run(["--headless", "--frames", "1", "--input", input, "--data-dir", folder]);

        Assert.Equal(2, code);
        Assert.Contains(expected, Assert.Single(Lines(errors)), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("controls keys-liGhtning=Space\nend 60 - Main\n", "line 6: the controls cannot be read: \"keys-liGhtning=Space\"")]
    [InlineData("f 1 0 -1 0 1 1 0 0 - - 0 0 0 0\nf 4611686018427387000 0 -1 0 1 1 0 0 - - 0 0 0 0\nend 4611686018427387904 - Main\n", "line 7: frame 4611686018427387000 comes more than 3600 s")]
    public void A_damaged_replay_exits_2_naming_the_line(string rest, string expected)
    {
        var replay = Path.Combine(folder, "damaged.replay");
        File.WriteAllText(replay, $"tiltboard-replay 1\ngame {Tiltboard.Game.Replays.Replay.CurrentGameVersion}\nseed 1\nrate 60\nscene Main\n{rest}");

        var (code, _, errors) = Run(["--headless", "--replay", replay, "--data-dir", folder]);

        Assert.Equal(2, code);
        Assert.Contains(expected, Assert.Single(Lines(errors)), StringComparison.Ordinal);
    }

    /// <summary>
    /// Each case starts from a sound ghost and changes one thing: a header line, the frames, or the
    /// options added after it. An empty headerLine or frames leaves that part alone. GHOST stands
    /// for the file's path, since an attribute can hold only constants and the path is known when
    /// the test runs.
    /// </summary>
    [Theory]
    [InlineData("game 0.0.1-old", "", "the replay was recorded by version 0.0.1-old")]
    [InlineData("", "f 1 0 -1 0 1 1 0 0 - - 0 0 0 0\nf 1 0 -1 0 1 1 0 0 - - 0 0 0 0\n", "line 7: frame 1 is out of order")]
    [InlineData("scene startscreen", "", "the ghost GHOST is refused: the replay does not start at the level")]
    [InlineData("", "", "the ghost GHOST is refused: the replay was recorded at 60 updates a second; this game runs at 30", "--fps", "30")]
    [InlineData("", "", "--ghost races a run, and --replay plays one back", "--replay", "GHOST")]
    [InlineData("", "", "--practice cannot be used with --ghost", "--practice", "wave2")]
    [InlineData("", "", "--ghost starts the level; --scene cannot name another scene", "--scene", "startscreen")]
    public void A_ghost_that_cannot_race_exits_2_with_one_line(string headerLine, string frames, string expected, params string[] more)
    {
        var ghost = Path.Combine(folder, "ghost.replay");
        var header = $"tiltboard-replay 1\ngame {Game.Replays.Replay.CurrentGameVersion}\nseed 1\nrate 60\nscene Main\n";
        if (headerLine.Length > 0)
        {
            // The start of the given line decides which header line it replaces: one beginning
            // with "game" takes the version's place, any other takes the scene's.
            header = header.Replace(headerLine.StartsWith("game", StringComparison.Ordinal) ? $"game {Game.Replays.Replay.CurrentGameVersion}" : "scene Main", headerLine, StringComparison.Ordinal);
        }
        File.WriteAllText(ghost, header + frames + "end 60 - Main\n");
        string[] extra = [.. more.Select(word => word == "GHOST" ? ghost : word)];

        var (code, _, errors) = Run(["--headless", "--ghost", ghost, "--data-dir", folder, .. extra]);

        Assert.Equal(2, code);
        Assert.Contains(expected.Replace("GHOST", ghost, StringComparison.Ordinal), Assert.Single(Lines(errors)), StringComparison.Ordinal);
    }

    /// <summary>
    /// The ghost is recorded by another player with seed 8, while both compared runs use seed 3.
    /// Any influence of the ghost on the run would therefore show as a difference in the trace.
    /// </summary>
    [Fact]
    public void A_run_racing_a_ghost_writes_the_trace_of_the_same_run_without_one()
    {
        var ghost = Path.Combine(folder, "person.replay");
        Assert.Equal(0, Run(["--headless", "--scene", "Main", "--autoplay", "human", "--seconds", "40", "--seed", "8", "--record", ghost, "--data-dir", folder]).Code);
        var alone = Path.Combine(folder, "alone.jsonl");
        var raced = Path.Combine(folder, "raced.jsonl");

        Assert.Equal(0, Run(["--headless", "--scene", "Main", "--autoplay", "--seconds", "40", "--seed", "3", "--trace", alone, "--data-dir", folder]).Code);
        // There is no --scene here because --ghost starts the level itself; the run alone has to
        // name Main to begin at the same place.
        Assert.Equal(0, Run(["--headless", "--autoplay", "--seconds", "40", "--seed", "3", "--trace", raced, "--ghost", ghost, "--data-dir", folder]).Code);

        Assert.Equal(File.ReadAllBytes(alone), File.ReadAllBytes(raced));
    }

    [Theory]
    [InlineData("human")]
    [InlineData("human-keys")]
    [InlineData("human-mouse")]
    [InlineData("human-stick")]
    [InlineData(null)]
    public void Every_player_of_autoplay_runs_a_level_headless(string? who)
    {
        var trace = Path.Combine(folder, "autoplay.jsonl");
        // Null tests --autoplay without a name, which leaves the choice of player to the program.
        string[] autoplay = who is null ? ["--autoplay"] : ["--autoplay", who];
        string[] run = ["--headless", "--scene", "Main", .. autoplay, "--seconds", "12", "--seed", "5", "--trace", trace, "--data-dir", folder];

        Assert.Equal(0, Run(run).Code);
        // Each takes the power cube that comes out at 00:05: they play, they do not idle.
        Assert.Contains(File.ReadAllLines(trace), line => line.Contains("\"GotPowerCube\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// The run begins at 82.5 s with game level 3, as the trace's first scene record and its level
    /// field show. The history must hold exactly one line, marked with the practice name.
    /// </summary>
    [Fact]
    public void A_practice_run_starts_the_level_at_its_level_up_and_its_replay_comes_out_the_same()
    {
        var trace = Path.Combine(folder, "practice.jsonl");
        var replay = Path.Combine(folder, "practice.replay");

        Assert.Equal(0, Run(["--headless", "--practice", "wave3", "--autoplay", "--seconds", "12", "--seed", "5", "--trace", trace, "--record", replay, "--data-dir", folder]).Code);

        var scene = JsonDocument.Parse(File.ReadLines(trace).First(line => line.Contains("\"event\":\"scene\"", StringComparison.Ordinal))).RootElement;
        Assert.Equal(("Main", 82.5), (scene.GetProperty("scene").GetString(), scene.GetProperty("time").GetDouble()));
        Assert.Contains(File.ReadAllLines(trace), line => line.Contains("\"field\":\"SeeSaw.gamelevel\",\"value\":3", StringComparison.Ordinal));
        Assert.Contains("practice wave3", File.ReadAllLines(replay));
        Assert.EndsWith("\tpractice-wave3", File.ReadAllLines(Path.Combine(folder, "history.tsv")).Single(), StringComparison.Ordinal);
        // The replay is started without --practice: its own practice line has to bring the run
        // back to the same starting point.
        Assert.Equal(0, Run(["--headless", "--replay", replay]).Code);
    }

    /// <summary>
    /// The message has to list the scenes that can be chosen, and finding physics-test in it stands
    /// for that list.
    /// </summary>
    [Fact]
    public void An_unknown_start_scene_exits_2_and_names_the_scenes()
    {
        var (code, _, errors) = Run(["--headless", "--frames", "1", "--scene", "Nowhere", "--data-dir", folder]);

        Assert.Equal(2, code);
        Assert.Contains("physics-test", errors, StringComparison.Ordinal);
    }

    [Fact]
    public void The_test_scene_runs_headless_and_its_trace_holds_the_load_and_the_catch()
    {
        var trace = Path.Combine(folder, "t.jsonl");

        var (code, _, _) = Run(["--headless", "--scene", "physics-test", "--seconds", "5", "--trace", trace, "--data-dir", folder]);

        Assert.Equal(0, code);
        // Each line of the trace is a JSON document of its own, so the records can be checked by
        // position: the seed, then the scene load, and the end record last.
        var records = File.ReadAllLines(trace).Select(line => JsonDocument.Parse(line).RootElement).ToList();
        Assert.Equal("seed", records[0].GetProperty("event").GetString());
        Assert.Equal("scene", records[1].GetProperty("event").GetString());
        Assert.Equal("physics-test", records[1].GetProperty("scene").GetString());
        // Single also fails on a second analytics record, so the catch must be reported exactly
        // once.
        var catchRecord = Assert.Single(records, r => r.GetProperty("event").GetString() == "analytics");
        Assert.Equal("TestSceneCatch", catchRecord.GetProperty("name").GetString());
        var end = records[^1];
        Assert.Equal("end", end.GetProperty("event").GetString());
        // No --fps is given, and five seconds at the resulting 60 updates a second make 300
        // frames.
        Assert.Equal(300, end.GetProperty("frame").GetInt64());
        Assert.Equal(1, end.GetProperty("state").GetProperty("SeeSaw.gamelevel").GetInt32());
    }

    /// <summary>
    /// Output and errors are kept apart, so a test can require exactly one error line whatever the
    /// program prints otherwise.
    /// </summary>
    private static (int Code, string Output, string Errors) Run(string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = EntryPoint.Run(args, output, errors);
        return (code, output.ToString(), errors.ToString());
    }

    /// <summary>
    /// Dropping empty entries keeps the final line break from counting as a line. On Windows a
    /// carriage return stays at the end of each line, which the Contains checks tolerate.
    /// </summary>
    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
}
