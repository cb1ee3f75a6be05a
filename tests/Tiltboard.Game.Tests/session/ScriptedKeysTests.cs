/*
 * Compares runs of the level "Main" that differ only in where the Right key comes from, taking as
 * the result the frame in which a next scene becomes pending. Run builds a new game, hooks in the
 * chosen input source and, if given, a recorder, and FrameTheBallWasLost then steps it frame by
 * frame. The hooks go in before the scene begins, so the source is there from the first frame.
 */
using Tiltboard.Engine.Hosting;
using Tiltboard.Engine.Input;
using Tiltboard.Game.Replays;
using Tiltboard.Game.Session;

namespace Tiltboard.Game.Tests.Session;

/// <summary>Scripted keys tilt the board exactly as keys held on the keyboard do.</summary>
public sealed class ScriptedKeysTests
{
    /// <summary>
    /// Right goes down at 0.5 s and up at 12 s. The watch ends after 720 frames, which is 12 s at
    /// 60 a second, so the key is in effect held to the end.
    /// </summary>
    private const string HoldRight = "0.5 key Right down\n12 key Right up\n";
    private const int TwelveSeconds = 720;

    /// <summary>Writes the keyboard's state every frame before the other sources, as the window's devices do.</summary>
    private sealed class Keyboard(double holdRightFrom) : IFrameHook
    {
        public FramePhase Phase => FramePhase.InputSource;

        public void BeforeFrame(GameRuntime runtime)
        {
            // The small margin keeps a clock that has summed to just under 0.5 from starting the
            // hold a frame late. With an infinite start this is false in each frame.
            var held = runtime.Time.TotalSeconds + 1e-9 >= holdRightFrom;
            // Each key is written, not only Right, so this hook also clears keys that nobody
            // holds.
            foreach (var key in Enum.GetValues<Key>())
            {
                runtime.Input.SetKey(key, key == Key.Right && held);
            }
        }

        public void AfterFrame(GameRuntime runtime)
        {
        }

        public void SceneLoaded(GameRuntime runtime)
        {
        }
    }

    /// <summary>The frame in which the level asked for the next scene, or null when the run was still alive after 12 s.</summary>
    private static long? FrameTheBallWasLost(GameFixture game)
    {
        game.Begin("Main");
        for (var i = 0; i < TwelveSeconds; i++)
        {
            game.RunFrame();
            if (game.Runtime.PendingScene is not null)
            {
                return game.Runtime.Time.FrameCount;
            }
        }
        return null;
    }

    private static long? Run(string source, ReplayRecorder? recorder = null)
    {
        using var game = new GameFixture();
        switch (source)
        {
            case "held keyboard key":
                game.Runtime.AddHook(new Keyboard(0.5));
                break;
            case "script in the window":
                // An infinite start gives a keyboard on which nothing is held, and its "up" for
                // Right must not undo the script's "down".
                game.Runtime.AddHook(new Keyboard(double.PositiveInfinity));
                game.Runtime.AddHook(new ScriptedInput(InputScript.Parse(HoldRight)));
                break;
            default:
                game.Runtime.AddHook(new ScriptedInput(InputScript.Parse(HoldRight)));
                break;
        }
        if (recorder is not null)
        {
            game.Runtime.AddHook(recorder);
        }
        return FrameTheBallWasLost(game);
    }

    [Theory]
    [InlineData("script headless")]
    [InlineData("script in the window")]
    public void Holding_right_by_script_loses_the_ball_in_the_same_frame_as_holding_the_key(string source)
    {
        var byKeyboard = Run("held keyboard key");
        // Without this check two runs that both kept the ball would compare null with null and
        // pass.
        Assert.NotNull(byKeyboard);
        Assert.Equal(byKeyboard, Run(source));
    }

    [Fact]
    public void A_replay_of_the_scripted_run_loses_the_ball_in_the_same_frame()
    {
        var recorder = new ReplayRecorder(new ReplayHeader(Replay.CurrentGameVersion, 1, 60, "Main"));
        var scripted = Run("script headless", recorder);
        Assert.NotNull(scripted);

        using var game = new GameFixture();
        // The recording is closed at the frame in which the scripted run lost the ball, and the
        // player is then the only hook in the second game.
        game.Runtime.AddHook(new ReplayPlayer(recorder.Finish(scripted.Value, null), quitAtEnd: false));
        Assert.Equal(scripted, FrameTheBallWasLost(game));
    }
}
