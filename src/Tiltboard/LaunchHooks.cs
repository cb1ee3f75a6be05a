using Tiltboard.Engine.Hosting;
using Tiltboard.Game;
using Tiltboard.Game.Autopilot;
using Tiltboard.Game.Platform;
using Tiltboard.Game.Replays;
using Tiltboard.Game.Session;
using Tiltboard.Game.Stats;

namespace Tiltboard;

/// <summary>The frame hooks that the options ask for: scripted input, the autopilot, recorders, replays and the trace.</summary>
internal sealed class LaunchHooks
{
    private readonly TiltboardGame game;
    private readonly string? traceFile;
    private readonly int seed;

    public LaunchHooks(TiltboardGame game, RunSeeds seeds, LaunchPlan plan, string firstScene)
    {
        this.game = game;
        var options = plan.Options;
        var runtime = game.Runtime;
        traceFile = options.TraceFile;
        seed = plan.Seed;
        if (plan.Actions.Count > 0)
        {
            runtime.AddHook(new ScriptedInput(plan.Actions));
        }
        if (options.Autoplay is { } autoplay && plan.Replay is null)
        {
            // A person's times are their own: at a slower game speed they take fewer of the game's seconds.
            var speed = runtime.Speed.Percent / (float)Engine.Hosting.GameSpeed.Normal;
            runtime.AddHook(HumanModels.Create(autoplay, SceneNames.Level, seed, 1f / (float)options.Fps, speed) ?? new AutoPilot(SceneNames.Level));
        }
        if (plan.Replay is null)
        {
            game.Runs = new RunRecorder(game, seeds, SceneNames.Level, options.Fps);
            runtime.AddHook(game.Runs);
            game.History = new RunHistory(game, () => seeds.CurrentRunSeed, static () => DateTimeOffset.Now);
            runtime.AddHook(game.History);
        }
        // A player at the window gets the demo after idling and F5 replays; scripted runs stay as scripted.
        if (!options.Headless && plan.Replay is null && options.Autoplay is null && plan.Actions.Count == 0)
        {
            var showcase = new Showcase(game, seeds);
            runtime.AddHook(showcase);
            runtime.AddHook(new ReplayDrops(game, showcase));
        }
        if (plan.Replay is { } replay)
        {
            Playback = new ReplayPlayback(game, seeds, replay, frameOrigin: 0, quitAtEnd: true);
            if (options.ReplaySpeed is { } speed)
            {
                Playback.SetSpeed(Array.IndexOf(ReplayPlayback.Speeds, speed));
            }
            if (options.ReplaySeek is { } seek)
            {
                Playback.Seek((long)Math.Round(seek * replay.Header.Rate));
            }
            runtime.AddHook(Playback);
            // The replay's keys stand in for the player's; the window's own Ctrl+Q still quits.
            game.ReplayNotice = Game.Shell.NoticeLine.ReplayPlaying("Ctrl+Q");
        }
        if (options.RecordFile is not null)
        {
            Recorder = new ReplayRecorder(new ReplayHeader(Replay.CurrentGameVersion, seed, options.Fps, firstScene, Game.Shell.ReplayControls.Of(game.Player.Values), game.Practice?.Name));
            runtime.AddHook(Recorder);
        }
    }

    public ReplayPlayback? Playback { get; }

    public ReplayRecorder? Recorder { get; }

    public TraceWriter? Trace { get; private set; }

    /// <summary>Opens the trace file when one is asked for; false with the problem when it cannot be written.</summary>
    public bool TryOpenTrace(ConsoleLog log, JsonLinesAnalytics analytics, out string? problem)
    {
        problem = null;
        if (traceFile is null)
        {
            return true;
        }
        try
        {
            // Shared for reading, so that the trace can be followed while it is written, from a pipe as well.
            Trace = new TraceWriter(game, new FileStream(traceFile, FileMode.Create, FileAccess.Write, FileShare.Read));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot write the trace file {traceFile}: {error.Message}";
            return false;
        }
        Trace.Seed(seed);
        game.Runtime.AddHook(Trace);
        log.Warned += Trace.Warning;
        analytics.Sent += Trace.Analytics;
        return true;
    }
}
