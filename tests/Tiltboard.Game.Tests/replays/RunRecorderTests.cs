/*
 * Checks that a finished run stays unchanged while the recorder reuses its storage for the next
 * one, and that the frame buffer keeps its order as it grows. The recorder is hooked into the
 * fixture's runtime; loading the level starts a run and loading the start screen ends it, after
 * which LastRun holds the replay. The buffer is also tested alone, with small capacities.
 */
using System.Numerics;
using Tiltboard.Game.Menus;
using Tiltboard.Game.Replays;
using Tiltboard.Game.Tests.Menus;

namespace Tiltboard.Game.Tests.Replays;

public class RunRecorderTests
{
    [Fact]
    public void The_last_run_stays_whole_while_the_next_run_records_into_a_reused_buffer()
    {
        using var game = new MenuFixture();
        var seeds = new RunSeeds(game.Runtime, game.Random, SceneNames.Level);
        var runs = new RunRecorder(game.Game, seeds, SceneNames.Level, 60);
        game.Runtime.AddHook(runs);

        var first = RecordRun(game, runs, tiltStep: 0.01f, frames: 40);
        // The array is a copy taken now, because a later comparison of first.Frames with itself
        // could not show that the buffer had been overwritten.
        var firstFrames = first.Frames.ToArray();
        // The load frame is recorded too.
        Assert.Equal(41, firstFrames.Length);

        game.Load(SceneNames.Level);
        TiltFrames(game, tiltStep: -0.02f, frames: 30);
        // LastRun changes when a run ends, not when the next one starts.
        Assert.Same(first, runs.LastRun);
        Assert.Equal(firstFrames, first.Frames);

        game.Load(SceneNames.StartScreen);
        var second = runs.LastRun!;
        // The load frame plus 30 tilts make 31. Index 0 is the load frame, so index 1 holds the
        // first tilt, -0.02 times 1.
        Assert.Equal(31, second.Frames.Count);
        Assert.Equal(-0.02f, second.Frames[1].Input.Gravity.X, 5);
        Assert.Equal(firstFrames, first.Frames);
    }

    [Theory]
    [InlineData(1, 5)]
    [InlineData(2, 2)]
    [InlineData(3, 10)]
    public void A_buffer_keeps_every_frame_in_order_when_a_run_outgrows_it(int capacity, int frames)
    {
        var buffer = new ReplayFrameBuffer(capacity);
        buffer.Add(new ReplayFrame(99, default, []));
        // Frame 99 must be gone from the view after Clear. Two frames in a capacity of 2 fit
        // exactly, while 5 in 1 and 10 in 3 force growth.
        buffer.Clear();
        for (var i = 0; i < frames; i++)
        {
            buffer.Add(new ReplayFrame(i, default, []));
        }

        Assert.Equal(Enumerable.Range(0, frames).Select(i => (long)i), buffer.View().Select(f => f.Frame));
    }

    private static Replay RecordRun(MenuFixture game, RunRecorder runs, float tiltStep, int frames)
    {
        game.Load(SceneNames.Level);
        TiltFrames(game, tiltStep, frames);
        game.Load(SceneNames.StartScreen);
        return runs.LastRun!;
    }

    /// <summary>A new tilt every frame, so every frame is recorded.</summary>
    private static void TiltFrames(MenuFixture game, float tiltStep, int frames)
    {
        for (var i = 1; i <= frames; i++)
        {
            game.Runtime.Input.Gravity = new Vector3(tiltStep * i, -1f, 0f);
            game.Frames(1);
        }
    }
}
