/*
 * Adds one recorder before a key script and the autopilot and another after them, runs 900 frames
 * of the Main scene and compares the two recordings. If hooks ran in the order they were added,
 * the first recorder would read a frame's input before the other two had written it.
 */
using Tiltboard.Engine.Input;
using Tiltboard.Game.Autopilot;
using Tiltboard.Game.Replays;
using Tiltboard.Game.Session;

namespace Tiltboard.Game.Tests.Hosting;

/// <summary>Hooks run by their phase: a recorder sees the frame's input whenever it was added.</summary>
public sealed class FramePhaseTests
{
    private const int Frames = 900;

    [Fact]
    public void A_recorder_added_before_the_script_and_the_autopilot_records_the_input_they_wrote()
    {
        using var game = new GameFixture();
        var first = NewRecorder();
        game.Runtime.AddHook(first);
        // Tab goes down at frame 0 and is not released, so each recorded frame must hold it.
        game.Runtime.AddHook(new ScriptedInput(InputScript.Parse("0 key Tab down\n")));
        game.Runtime.AddHook(new AutoPilot("Main"));
        var last = NewRecorder();
        game.Runtime.AddHook(last);

        game.Begin("Main");
        game.RunFrames(Frames);

        var early = first.Finish(game.Runtime.Time.FrameCount, null).Frames;
        var late = last.Finish(game.Runtime.Time.FrameCount, null).Frames;
        Assert.All(early, frame => Assert.True(frame.Input.Keys.Contains(Key.Tab), "the script's key is missing at frame " + frame.Frame));
        // The autopilot steers by the gravity reading, so the recording holds many readings.
        Assert.True(early.Select(frame => frame.Input.Gravity.X).Distinct().Count() > 10, "the autopilot's tilt is missing");
        // Frame numbers are compared along with the input, so a recording shifted by one frame
        // fails.
        Assert.Equal(late.Select(frame => (frame.Frame, frame.Input)), early.Select(frame => (frame.Frame, frame.Input)));
    }

    private static ReplayRecorder NewRecorder() => new(new ReplayHeader(Replay.CurrentGameVersion, 1, GameFixture.FramesPerSecond, "Main"));
}
