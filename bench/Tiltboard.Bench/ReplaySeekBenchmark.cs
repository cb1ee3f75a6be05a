/*
 * Records one autopiloted run to its end, then replays it to time jumps back to a target frame and
 * to count the bytes allocated while watching. The timing rounds reuse one watched game for the
 * jumps and build a fresh game for each straight play to the same frame. The byte counts compare
 * playback through ReplayPlayback with the bare ReplayPlayer over the same stretch. Every game
 * comes from NewGame with the same seed, and hooks are added before the level begins.
 */
using System.Diagnostics;
using Tiltboard.Engine.Hosting;
using Tiltboard.Game;
using Tiltboard.Game.Autopilot;
using Tiltboard.Game.Hosting;
using Tiltboard.Game.Platform;
using Tiltboard.Game.Replays;
using Tiltboard.Game.Scenes;

namespace Tiltboard.Bench;

/// <summary>
/// A jump back to 04:00 of a finished run's replay while it is watched: the level starts over and catches
/// up 14,400 frames. Against the same replay played headless from the level's load to 04:00 in a fresh game.
/// </summary>
internal static class ReplaySeekBenchmark
{
    private const double Rate = 60;
    private const int Seed = 1;
    private const int Rounds = 5;
    private const long Target = 240 * 60; // 04:00 at 60 updates a second
    private const long WatchFrom = 60 * 60; // 01:00
    /// <summary>
    /// Counted in replay frames, not frames run: 2,400 at 1x plus 2,400 / 8 = 300 at 1/8x, so 2,700
    /// in all.
    /// </summary>
    private const int WatchedFrames = 40 * 60 + 40 * 60 / 8;

    public static void Run(BenchTable table)
    {
        var replay = FinishedRun();
        var jumps = new List<double>();
        var plays = new List<double>();
        var watch = Watch(replay, out var playback);
        for (var round = 0; round < Rounds; round++)
        {
            // From a second past the target, so every jump is a jump back, from the level's start.
            Land(watch, playback, Target + 60);
            // Only the jump back is timed; the landing past the target before it is not.
            var timer = Stopwatch.StartNew();
            Land(watch, playback, Target);
            jumps.Add(timer.Elapsed.TotalMilliseconds);
            plays.Add(PlayedTo(replay));
        }
        jumps.Sort();
        plays.Sort();
        // Rounds is odd, so the sorted middle, index 2 of 5, is the median.
        var jump = jumps[Rounds / 2];
        var play = plays[Rounds / 2];
        table.Add("bytes allocated watching the replay, 40 s from 01:00 at 1x, then 40 s at 1/8x with its holds", $"{WatchingBytes(replay):N0} B",
            $"the same {WatchedFrames:N0} replay frames played without the bar and its keys {PlainBytes(replay):N0} B (the level's own, as a wave starts)", "no more than without");
        table.Add($"replay jump back to 04:00 of a finished run ({replay.Outcome.Frames:N0} frames; median of {Rounds})", $"{jump:0} ms",
            $"the replay played headless to 04:00 in a fresh game {play:0} ms ({jump / play:0.00}x)", "<= 500 ms");
    }

    private static long WatchingBytes(Replay replay)
    {
        var runtime = Watch(replay, out var playback);
        // Once round first, so the bar's texts for these seconds are made.
        var bytes = 0L;
        // Each round overwrites the figure, so the second one is returned and the first only warms
        // up.
        for (var round = 0; round < 2; round++)
        {
            Land(runtime, playback, WatchFrom);
            playback.SetSpeed(ReplayPlayback.NormalSpeed);
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 40 * 60; i++)
            {
                runtime.RunFrame();
            }
            playback.SetSpeed(0);
            // These 2,400 frames run move the replay on by just 300, the slow part of
            // WatchedFrames.
            for (var i = 0; i < 40 * 60; i++)
            {
                runtime.RunFrame();
            }
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        return bytes;
    }

    private static long PlainBytes(Replay replay)
    {
        var game = NewGame(out var random);
        var runtime = game.Runtime;
        _ = new RunSeeds(runtime, random, SceneNames.Level);
        var player = new ReplayPlayer(replay, quitAtEnd: false);
        runtime.AddHook(player);
        GameStart.Begin(game, SceneNames.Level);
        while (player.Frame < WatchFrom)
        {
            runtime.RunFrame();
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Goes by the player's frame, from 3,600 to 6,300, so it covers the replay frames the
        // watched run passes through.
        while (player.Frame < WatchFrom + WatchedFrames)
        {
            runtime.RunFrame();
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>
    /// Runs at least one frame after asking for the seek, then goes on until the playback has
    /// caught up. A timer around it therefore measures the whole catch-up.
    /// </summary>
    private static void Land(GameRuntime runtime, ReplayPlayback playback, long frame)
    {
        playback.Seek(frame);
        do
        {
            runtime.RunFrame();
        }
        while (playback.Seeking);
    }

    private static double PlayedTo(Replay replay)
    {
        var runtime = Watch(replay, out var playback);
        // Started after Watch returns, so building the game, beginning the level and the first
        // frame are left out of the time.
        var timer = Stopwatch.StartNew();
        while (playback.Player.Frame < Target)
        {
            runtime.RunFrame();
        }
        return timer.Elapsed.TotalMilliseconds;
    }

    /// <summary>
    /// Leaves the game one frame into the level with the playback hooked in. The playback is given
    /// the same RunSeeds that is attached to this runtime.
    /// </summary>
    private static GameRuntime Watch(Replay replay, out ReplayPlayback playback)
    {
        var game = NewGame(out var random);
        var seeds = new RunSeeds(game.Runtime, random, SceneNames.Level);
        playback = new ReplayPlayback(game, seeds, replay, frameOrigin: 0, quitAtEnd: false);
        game.Runtime.AddHook(playback);
        GameStart.Begin(game, SceneNames.Level);
        game.Runtime.RunFrame();
        return game.Runtime;
    }

    private static Replay FinishedRun()
    {
        var game = NewGame(out var random);
        var runtime = game.Runtime;
        _ = new RunSeeds(runtime, random, SceneNames.Level);
        runtime.AddHook(new AutoPilot(SceneNames.Level));
        var recorder = new ReplayRecorder(new ReplayHeader(Replay.CurrentGameVersion, Seed, Rate, SceneNames.Level));
        runtime.AddHook(recorder);
        GameStart.Begin(game, SceneNames.Level);
        // The loop reads the current scene's name, so one frame runs first to have a scene there.
        runtime.RunFrame();
        // The cap of 20,000 frames ends a run that never leaves the level; the check below then
        // rejects it.
        while (runtime.CurrentScene!.Name == SceneNames.Level && runtime.Time.FrameCount < 20_000)
        {
            runtime.RunFrame();
        }
        if (runtime.CurrentScene.Name != SceneNames.Congrats || runtime.Time.FrameCount <= Target)
        {
            throw new InvalidOperationException($"the autopiloted run ended in \"{runtime.CurrentScene.Name}\" at frame {runtime.Time.FrameCount}, not finished past 04:00");
        }
        // The recorder is still hooked, and these frames count in the length given to Finish. A
        // run that just passes the check at frame 14,401 ends at 14,461, beyond the 14,460 that
        // the benchmark lands on before each jump.
        for (var i = 0; i < 60; i++)
        {
            runtime.RunFrame();
        }
        return recorder.Finish(runtime.Time.FrameCount, game.Shared.gametime.FinalTime);
    }

    /// <summary>
    /// Hands out the generator built into the game, because RunSeeds must be given that same
    /// instance.
    /// </summary>
    private static TiltboardGame NewGame(out SeededRandom random)
    {
        var game = GameBuilder.Headless(Rate, new QuietLog()).WithAssets(BenchAssets.Locate()).WithRandom(random = new SeededRandom(Seed)).Build();
        game.Runtime.Input.TryEnableGyro();
        return game;
    }
}
