/*
 * Drives the headless game frame by frame and turns what it measures into table rows. Each run
 * takes a new game from NewGame, and Measure loads the level, steps the runtime until a frame
 * limit or a scene change, and returns a RunFigures. The order in Run matters: a first pass warms
 * the code up before the pass that is timed, and the bare physics world is stepped as many times
 * as the timed run had frames, so that the two costs per frame compare. Peak memory is read last,
 * because it covers all that the process has done until then.
 */
using System.Diagnostics;
using Tiltboard.Engine.Hosting;
using Tiltboard.Game;
using Tiltboard.Game.Autopilot;
using Tiltboard.Game.Hosting;
using Tiltboard.Game.Menus;
using Tiltboard.Game.Platform;
using Tiltboard.Game.Replays;
using Tiltboard.Game.Scenes;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Tiltboard.Bench;

/// <summary>
/// Whole headless runs of the level: the autopiloted run through the final stretch against its game
/// time, its frame cost against a bare physics world stepping the same bodies, its allocations and
/// collections, the untouched level to 142.5 s, the time to load the level, and peak memory.
/// </summary>
internal static class WholeRunBenchmark
{
    /// <summary>
    /// Frames per second of game time. The game is built with it, frame counts are turned into
    /// seconds by it and the bare world steps by its inverse, so the rows stay comparable only
    /// while they share it.
    /// </summary>
    private const double Rate = 60;

    public static void Run(BenchTable table)
    {
        // One run looks at every frame's allocations (and warms the code up); the second, steady state in a warmed process, is timed alone.
        var scanned = AutoplayedRun(scanAllocations: true);
        var run = AutoplayedRun(scanAllocations: false);
        // Wall time as a share of game time: 16,000 frames are 266.7 s of game, so 200 ms of wall
        // time would show as 0.075 %.
        table.Add($"headless autoplayed run ({run.Frames:N0} frames, to \"{run.EndScene}\")",
            $"{run.Wall.TotalMilliseconds:0} ms", $"game time {run.GameSeconds:0.0} s ({run.Wall.TotalSeconds / run.GameSeconds * 100:0.000} %)", "< 0.1 %");
        var frameMicroseconds = run.Wall.TotalMilliseconds * 1000 / run.Frames;
        var bareMicroseconds = BarePhysicsStepMicroseconds(run.Frames);
        table.Add("cost of one frame (autoplayed run)", $"{frameMicroseconds:0.0} us", $"bare physics world {bareMicroseconds:0.0} us ({frameMicroseconds / bareMicroseconds:0.0}x)", "-");
        // The allocation figures come from the scanned run, since the timed one does not look at
        // single frames and leaves them at 0.
        table.Add("frames of the autoplayed run that allocate", $"{scanned.AllocatingFrames} of {scanned.Frames:N0}",
            $"at most {scanned.MostInOneFrame} B, when a wave, a timer or a formation starts; every other frame 0 B", "0 B in steady frames");
        table.Add("gen-0 collections during the autoplayed run", run.Gen0Collections.ToString(System.Globalization.CultureInfo.InvariantCulture), $"{run.AllocatedBytes / 1024.0:0} KB allocated in all", "0");

        // The result is dropped: this pass only warms up the code that the level runs without its
        // ball, so that the next one is timed in a steady state.
        UntouchedLevel();
        var untouched = UntouchedLevel();
        table.Add($"headless level for 142.5 s, no input, ball taken out ({untouched.Frames:N0} frames)",
            $"{untouched.Wall.TotalMilliseconds:0} ms", $"game time {untouched.GameSeconds:0.0} s ({untouched.Wall.TotalSeconds / untouched.GameSeconds * 100:0.000} %)", "< 0.3 %");

        var (first, median) = LevelLoadMilliseconds();
        table.Add("time to load the scene \"Main\" (median of 25)", $"{median:0.00} ms", $"first load of a game {first:0.00} ms (pictures, sounds, clock texts)", "< 16 ms");
        // The peak belongs to the process, not to one run, so it also holds what earlier
        // benchmarks in the same process used.
        table.Add("peak memory (working set)", $"{Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0):0} MB", "this whole benchmark process", "-");
    }

    /// <summary>
    /// Plays the level with the autopilot from a fixed seed number, so the scanned and the timed
    /// run start alike. It ends at 16,000 frames or as soon as the level gives way to another
    /// scene.
    /// </summary>
    private static RunFigures AutoplayedRun(bool scanAllocations)
    {
        var game = NewGame(out var runtime);
        runtime.AddHook(new AutoPilot(SceneNames.Level));
        // The launcher always records the run.
        game.Runs = new RunRecorder(game, new RunSeeds(runtime, new SeededRandom(1), SceneNames.Level), SceneNames.Level, Rate);
        runtime.AddHook(game.Runs);
        return Measure(game, runtime, untilFrames: 16_000, scanAllocations: scanAllocations);
    }

    /// <summary>
    /// 8,551 frames at 60 a second are 142.52 s, just past the 142.5 s that the row names.
    /// </summary>
    private static RunFigures UntouchedLevel()
    {
        var game = NewGame(out var runtime);
        // Untouched, the ball is lost in wave 2; without it the timers alone run the level through 142.5 s.
        return Measure(game, runtime, untilFrames: 8_551, removeBall: true);
    }

    /// <summary>
    /// Expects a game that has not started yet. The limit is compared with the runtime's own frame
    /// count, not with the passes of the timed loop.
    /// </summary>
    private static RunFigures Measure(TiltboardGame game, GameRuntime runtime, long untilFrames, bool removeBall = false, bool scanAllocations = false)
    {
        GameStart.Begin(game, SceneNames.Level);
        // The level loads in this frame, which keeps the load out of the timing and makes the
        // level the current scene, as the loop below requires.
        runtime.RunFrame();
        if (removeBall)
        {
            var scene = runtime.CurrentScene!;
            for (var i = 0; i < scene.Objects.Count; i++)
            {
                if (scene.Objects[i].CompareTag(Tags.Ball))
                {
                    scene.Destroy(scene.Objects[i]);
                }
            }
            // One more frame before the counters are read, so the cost of taking the ball out is
            // not measured.
            runtime.RunFrame();
        }
        // Garbage from building and loading is cleared first. The counters are read only
        // afterwards, because this forced collection itself raises the gen-0 count.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var gen0 = GC.CollectionCount(0);
        // Counts the bytes of the calling thread only; what other threads allocate does not show
        // in the figures.
        var startBytes = GC.GetAllocatedBytesForCurrentThread();
        var allocatingFrames = 0;
        var mostInOneFrame = 0L;
        var watch = Stopwatch.StartNew();
        while (runtime.Time.FrameCount < untilFrames && runtime.CurrentScene!.Name == SceneNames.Level)
        {
            // Without the scan both readings are 0, so the timed run is spared the two calls in
            // each frame.
            var before = scanAllocations ? GC.GetAllocatedBytesForCurrentThread() : 0;
            runtime.RunFrame();
            var bytes = scanAllocations ? GC.GetAllocatedBytesForCurrentThread() - before : 0;
            if (bytes > 0)
            {
                // A frame in which something happens (a new wave, a timer, a formation) may allocate.
                allocatingFrames++;
                mostInOneFrame = Math.Max(mostInOneFrame, bytes);
            }
        }
        watch.Stop();
        // Read before the result is built, so that the record is not counted as an allocation of
        // the run.
        var endBytes = GC.GetAllocatedBytesForCurrentThread();
        return new RunFigures(
            runtime.Time.FrameCount,
            runtime.CurrentScene!.Name,
            watch.Elapsed,
            runtime.Time.FrameCount / Rate,
            GC.CollectionCount(0) - gen0,
            endBytes - startBytes,
            allocatingFrames,
            mostInOneFrame);
    }

    /// <summary>A world with only the level's simulated bodies: the turning board and the rolling ball.</summary>
    private static double BarePhysicsStepMicroseconds(long steps)
    {
        // A static setting, which stays off after this method returns. It spares the world the
        // extra collision pass for fast bodies.
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = false;
        var world = new AetherWorld(new AetherVector2(0f, -9.81f));
        var board = new AetherBody { BodyType = AetherBodyType.Kinematic };
        world.Add(board);
        // The rectangle is given by half its sides, so the board's top lies at 2.7 + 0.125 =
        // 2.825. The ball's lowest point is 3.1 - 0.25 = 2.85, so it starts 0.025 above the board
        // and drops onto it.
        board.SetTransform(new AetherVector2(0f, 2.7f), 0f);
        board.CreateFixture(new nkast.Aether.Physics2D.Collision.Shapes.PolygonShape(nkast.Aether.Physics2D.Common.PolygonTools.CreateRectangle(4.5f, 0.125f), 1f));
        var ball = new AetherBody { BodyType = AetherBodyType.Dynamic };
        world.Add(ball);
        ball.SetTransform(new AetherVector2(0f, 3.1f), 0f);
        ball.CreateFixture(new nkast.Aether.Physics2D.Collision.Shapes.CircleShape(0.25f, 1f));
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < steps; i++)
        {
            // A kinematic body ignores gravity and contacts and turns only by the velocity set
            // here, which swings between -0.2 and 0.2 radians a second.
            board.AngularVelocity = MathF.Sin(i * 0.01f) * 0.2f;
            world.Step(1f / (float)Rate);
        }
        watch.Stop();
        return watch.Elapsed.TotalMilliseconds * 1000 / steps;
    }

    /// <summary>
    /// Starts the level 26 times in one game. The first load is reported apart, because later ones
    /// can use what it left in memory; the other 25 give the median.
    /// </summary>
    private static (double First, double Median) LevelLoadMilliseconds()
    {
        var game = NewGame(out var runtime);
        var times = new List<double>();
        var first = 0.0;
        for (var i = 0; i < 26; i++)
        {
            GameStart.Begin(game, SceneNames.Level);
            var watch = Stopwatch.StartNew();
            // Begin stays outside the clock and the load happens in this frame, so the figure
            // holds one whole frame along with the load.
            runtime.RunFrame();
            watch.Stop();
            if (i == 0)
            {
                first = watch.Elapsed.TotalMilliseconds;
            }
            else
            {
                times.Add(watch.Elapsed.TotalMilliseconds);
            }
        }
        times.Sort();
        // With 25 sorted times the index is 25 / 2 = 12, which leaves 12 times on either side.
        return (first, times[times.Count / 2]);
    }

    private static TiltboardGame NewGame(out GameRuntime runtime)
    {
        var game = GameBuilder.Headless(Rate, new QuietLog()).WithAssets(BenchAssets.Locate()).Build();
        runtime = game.Runtime;
        runtime.Input.TryEnableGyro();
        return game;
    }

    /// <summary>
    /// What Measure saw of one run. EndScene tells how it ended: still the level's name if the
    /// frame limit stopped it, another name if the level was left. The last two figures mean
    /// something only when the run was scanned.
    /// </summary>
    private sealed record RunFigures(long Frames, string EndScene, TimeSpan Wall, double GameSeconds, int Gen0Collections, long AllocatedBytes, int AllocatingFrames, long MostInOneFrame);
}
