/*
 * Checks that pausing a run adds held frames but changes nothing in its trace. The Run helper
 * plays a level under an automatic player, with an optional input script, and returns the trace
 * lines, the held frames and the frame at which a wanted level was first seen. Two tests set a
 * plain run beside a paused one with the same seed and the same number of played frames. The third
 * records a paused run, passes the replay through its text form and plays it on a second fixture.
 * Hooks are added before Begin throughout.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Tiltboard.Game.Autopilot;
using Tiltboard.Game.Replays;
using Tiltboard.Game.Scenes;
using Tiltboard.Game.Session;

namespace Tiltboard.Game.Tests.Shell;

/// <summary>A pause anywhere in a run leaves the run itself untouched: the trace and replays come out the same.</summary>
public class PausedRunTests
{
    private const int PauseFrames = 45;
    private const int FramesAfter = 180;

    public static TheoryData<string, int, int, int> Moments => new()
    {
        // name, the level whose start marks the moment (0: a fixed frame), that frame, frames after the mark
        { "wave 1", 0, 120, 0 },
        { "a level-up frame", 2, 0, 0 },
        { "the strike second 00:05", 0, 301, 0 },
        { "the final stretch", 4, 0, 900 },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void Pausing_at_a_moment_leaves_the_trace_as_the_run_without_the_pause(string moment, int markLevel, int fixedFrame, int afterMark)
    {
        var pauseFrame = PauseFrame(markLevel, fixedFrame, afterMark);
        // The script counts in seconds, so frame 301 becomes 300 frames' time, 5 s at 60 a second.
        // The "R" format and the invariant culture keep the digits and the decimal point the same
        // on each machine.
        var atSeconds = ((pauseFrame - 1) / GameFixture.FramesPerSecond).ToString("R", CultureInfo.InvariantCulture);

        // Both runs stop at the same count of played frames, so the held frames of the paused one
        // cost it no trace lines.
        var plain = Run(pauseFrame + FramesAfter, script: null);
        var paused = Run(pauseFrame + FramesAfter, $"{atSeconds} pause\n{atSeconds} resume {PauseFrames}\n");

        // The pause itself, then the count's second.
        Assert.Equal(PauseFrames + 60, paused.HeldFrames);
        // Two empty traces would be equal as well, so the comparison below means something only
        // when lines were written.
        Assert.True(plain.Trace.Count > 3, moment + ": the trace is nearly empty");
        Assert.Equal(plain.Trace, paused.Trace);
    }

    [Fact]
    public void The_human_model_player_keeps_its_timing_through_a_pause()
    {
        var plain = Run(900, script: null, human: true);
        var paused = Run(900, "7 pause\n7 resume 40\n", human: true);
        Assert.Equal(40 + 60, paused.HeldFrames);
        Assert.Equal(plain.Trace, paused.Trace);
    }

    [Fact]
    public void A_replay_of_a_paused_run_comes_out_the_same()
    {
        using var recorded = new GameFixture(seed: 5);
        var recorder = new ReplayRecorder(new ReplayHeader(Replay.CurrentGameVersion, 5, GameFixture.FramesPerSecond, SceneNames.Level));
        // The pause lies between two key presses, so the replay has to reproduce input from before
        // and after the hold.
        recorded.Runtime.AddHook(new ScriptedInput(InputScript.Parse("0 key Right down\n0.1 key Right up\n1 pause\n1 resume 30\n2 key Left down\n2.1 key Left up\n")));
        recorded.Runtime.AddHook(recorder);
        var recordedTrace = new MemoryStream();
        recorded.Runtime.AddHook(new TraceWriter(recorded.Game, recordedTrace));
        recorded.Begin(SceneNames.Level);
        recorded.RunFrames(600);
        Assert.Equal(SceneNames.Level, recorded.Scene.Name);
        Assert.Equal(30 + 60, recorded.Game.Pause.HeldFrames);
        var replay = recorder.Finish(recorded.Runtime.Time.FrameCount, recorded.Game.Shared.gametime.FinalTime);
        var text = new StringWriter();
        ReplayFile.Write(text, replay);

        using var played = new GameFixture(seed: 5);
        var player = new ReplayPlayer(ReplayFile.Read(new StringReader(text.ToString())));
        played.Runtime.AddHook(player);
        var playedTrace = new MemoryStream();
        played.Runtime.AddHook(new TraceWriter(played.Game, playedTrace));
        played.Begin(SceneNames.Level);
        // The loop has no frame limit of its own: it ends when the app is asked to quit.
        while (!played.Runtime.App.QuitRequested)
        {
            played.RunFrame();
        }

        Assert.Null(player.Divergence(played.Game.Shared.gametime.FinalTime));
        Assert.Equal(recorded.Game.Pause.HeldFrames, played.Game.Pause.HeldFrames);
        Assert.Equal(recorded.Runtime.Time.PlayedFrames, played.Runtime.Time.PlayedFrames);
        Assert.Equal(recorded.Find<Tiltboard.Game.Level.SeeSaw>().Transform.Rotation, played.Find<Tiltboard.Game.Level.SeeSaw>().Transform.Rotation);
        Assert.Equal(recordedTrace.ToArray(), playedTrace.ToArray());
    }

    /// <summary>The game frame to pause in: a fixed one, or the frame a level begins in a run without a pause, and on past it.</summary>
    private static long PauseFrame(int markLevel, int fixedFrame, int afterMark)
    {
        if (markLevel == 0)
        {
            return fixedFrame;
        }
        // The scout run stops as soon as the level is seen; 20,000 played frames are the most it
        // may take.
        var scout = Run(20_000, script: null, stopAtLevel: markLevel);
        // The mark stays 0 if the level was never reached, and the pause would then fall at the
        // wrong frame.
        Assert.True(scout.MarkFrame > 0, "level " + markLevel + " never began");
        return scout.MarkFrame + afterMark;
    }

    private static (List<string> Trace, long HeldFrames, long MarkFrame) Run(long playedFrames, string? script, int stopAtLevel = 0, bool human = false)
    {
        using var game = new GameFixture(seed: 3);
        game.Runtime.AddHook(human ? new HumanPlayer(SceneNames.Level, 3, 1f / 60f) : new AutoPilot(SceneNames.Level));
        if (script is not null)
        {
            game.Runtime.AddHook(new ScriptedInput(InputScript.Parse(script)));
        }
        var output = new MemoryStream();
        var trace = new TraceWriter(game.Game, output);
        game.Runtime.AddHook(trace);
        game.Begin(SceneNames.Level);
        long mark = 0;
        // Played frames can stand still while the game is held, so the total frame count is
        // limited too: 900 played frames allow at most 2,800 in all.
        var safety = playedFrames * 2 + 1000;
        while (game.Runtime.Time.PlayedFrames < playedFrames && game.Runtime.Time.FrameCount < safety && mark == 0)
        {
            game.RunFrame();
            if (stopAtLevel != 0 && game.Game.Shared.SeeSaw.gamelevel == stopAtLevel)
            {
                mark = game.Runtime.Time.PlayedFrames;
            }
        }
        // The trace is ended before its stream is read as text.
        trace.End();
        var lines = Encoding.UTF8.GetString(output.ToArray()).Split('\n', StringSplitOptions.RemoveEmptyEntries).ToList();
        Assert.Equal("Main", game.Scene.Name);
        return (lines, game.Game.Pause.HeldFrames, mark);
    }
}
