/*
 * Checks that a replay watched at another speed, paused, stepped or jumped about reaches the same
 * state as one played straight through. Record plays a scripted run once, and all tests but one
 * share it through Recorded. Each test builds a Watch, a fresh game seeded from the replay with a
 * ReplayPlayback hooked into it, and compares State texts, frame numbers or counters. Game.Frames
 * counts app frames while Player.Frame counts frames of the replay, and slow speeds, pauses and
 * jumps make the two drift apart.
 */
using System.Globalization;
using System.Text;
using Tiltboard.Game.Menus;
using Tiltboard.Game.Replays;
using Tiltboard.Game.Scenes;
using Tiltboard.Game.Session;
using Tiltboard.Game.State;
using Tiltboard.Game.Tests.Menus;

namespace Tiltboard.Game.Tests.Replays;

/// <summary>Watching a replay paused, stepped, slowed or jumped about plays the very frames the run played.</summary>
public class ReplayPlaybackTests
{
    // A run that pauses (held frames inside the replay), tilts until the ball falls, and ends on the game-over screen.
    private const string Script = "1 pause\n1 resume 40\n2 tilt 0.05\n6 tilt -0.08\n10 tilt 0.06\n14 tilt -0.05\n20 tilt 0.9\n";
    private const int Seed = 5;

    /// <summary>
    /// Recorded on first use and then shared, so no test may change it. Lazy also keeps an
    /// exception thrown by Record, so a failure there shows up in each test that asks for the
    /// value.
    /// </summary>
    private static readonly Lazy<Replay> Recorded = new(Record);

    [Theory]
    [InlineData(0, 300)] // ahead, from the start
    [InlineData(300, 600)] // ahead, across the scene change
    [InlineData(700, 300)] // back, across the scene change
    [InlineData(500, 90)] // back into the run's own pause
    [InlineData(400, 1)] // back to the first frame
    public void A_jump_lands_on_the_state_that_playing_up_to_that_frame_reaches(long from, long to)
    {
        var replay = Recorded.Value;
        Assert.True(replay.Outcome.Frames > 700 && replay.Outcome.Scenes[^1] == SceneNames.GameOver, "the fixture's run is shorter than the jumps");
        using var straight = new Watch(replay);
        straight.PlayTo(to);
        var expected = straight.State();

        using var jumped = new Watch(replay);
        jumped.PlayTo(from);
        // Paused before the jump, so that playback stays on the frame it lands on and does not
        // play past it while the loop below waits.
        jumped.Playback.Paused = true;
        jumped.Playback.Seek(to);
        // A jump may take several app frames, so the loop waits until seeking is over and the
        // frame is reached. The cap of 5000 turns a jump that never ends into a failed comparison.
        for (var frames = 0; frames < 5000 && (jumped.Playback.Seeking || jumped.Playback.Player.Frame != to); frames++)
        {
            jumped.Game.Frames(1);
        }
        Assert.Equal(expected, jumped.State());
        // Paused, it stays there.
        jumped.Game.Frames(30);
        Assert.Equal(expected, jumped.State());
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(5, false)]
    [InlineData(6, true)]
    public void Every_speed_and_stepping_while_paused_give_the_end_of_the_recorded_pace(int speed, bool stepThrough)
    {
        var replay = Recorded.Value;
        using var normal = new Watch(replay);
        normal.PlayToEnd();

        using var watched = new Watch(replay);
        watched.Playback.SetSpeed(speed);
        if (stepThrough)
        {
            // A stretch one frame at a time, with idle paused frames between the steps.
            watched.Playback.Paused = true;
            for (var i = 0; i < 200; i++)
            {
                watched.Playback.Step();
                watched.Game.Frames(3);
            }
            watched.Playback.Paused = false;
        }
        watched.PlayToEnd();

        Assert.Equal(normal.State(), watched.State());
        Assert.Null(watched.Playback.Player.Divergence(watched.Game.Shared.gametime.FinalTime));
        Assert.NotNull(watched.Game.Shared.gametime.FinalTime);
    }

    [Fact]
    public void A_slow_speed_takes_as_many_more_app_frames_as_it_is_slower()
    {
        using var quarter = new Watch(Recorded.Value);
        // Speed 1 is a quarter: 200 replay frames at four app frames each make 800, and the range
        // of 792 to 804 leaves room for frames that do not take exactly four.
        quarter.Playback.SetSpeed(1);
        quarter.PlayTo(200);
        var appFrames = quarter.Game.Runtime.Time.FrameCount;
        // The level's load frame always plays; the run's own pause holds frames of its own.
        Assert.InRange(appFrames, 4 * 200 - 8, 4 * 200 + 4);
    }

    [Fact]
    public void A_slower_game_speed_chosen_for_playing_leaves_a_replays_pace_alone()
    {
        using var watch = new Watch(Recorded.Value);
        watch.Game.Runtime.Speed.Chosen = 50;
        watch.PlayTo(100);
        Assert.Equal(SceneNames.Level, watch.Game.Scene.Name);
        Assert.Equal(1.0, watch.Game.Runtime.Speed.Factor);
    }

    [Fact]
    public void The_watchers_keys_pause_step_and_change_speed_while_the_replays_keys_drive_the_run()
    {
        using var watch = new Watch(Recorded.Value);
        watch.PlayTo(100);
        var input = watch.Game.Runtime.Input;
        // Held over several frames, a key acts once: the frame before had the replay's keys, not the watcher's.
        void Press(Engine.Input.Key key)
        {
            // Each press lasts three app frames. If a key acted on each of them, Enter would move
            // on three frames and Up would raise the speed by three, which the checks of + 1 below
            // would catch.
            input.SetKey(key, true);
            for (var i = 0; i < 3; i++)
            {
                input.SetKey(key, true);
                watch.Game.Frames(1);
            }
            input.SetKey(key, false);
            watch.Game.Frames(1);
        }

        Press(Engine.Input.Key.Space);
        Assert.True(watch.Playback.Paused);
        var frame = watch.Playback.Player.Frame;
        Press(Engine.Input.Key.Enter);
        Assert.Equal(frame + 1, watch.Playback.Player.Frame);
        Press(Engine.Input.Key.Up);
        Assert.Equal(ReplayPlayback.NormalSpeed + 1, watch.Playback.Speed);
        Assert.Equal(2, watch.Game.Runtime.FramesPerUpdate);
        Press(Engine.Input.Key.Down);
        Press(Engine.Input.Key.Down);
        Assert.Equal(ReplayPlayback.NormalSpeed - 1, watch.Playback.Speed);
        Assert.Equal(1, watch.Game.Runtime.FramesPerUpdate);
        // Left and Right, or the gamepad's D-pad, jump 5 s back or ahead, paused or not.
        var jump = (long)(ReplayPlayback.JumpSeconds * 60);
        // The order matters: playback stands near frame 101, so a jump of 5 × 60 = 300 back has to
        // follow one ahead, or before + by would be negative.
        foreach (var (key, by) in new[] { (Engine.Input.Key.Right, jump), (Engine.Input.Key.PadLeft, -jump), (Engine.Input.Key.PadRight, jump), (Engine.Input.Key.Left, -jump) })
        {
            var before = watch.Playback.Player.Frame;
            Press(key);
            while (watch.Playback.Seeking)
            {
                watch.Game.Frames(1);
            }
            Assert.Equal(before + by, watch.Playback.Player.Frame);
        }
        Press(Engine.Input.Key.Space);
        Assert.False(watch.Playback.Paused);
    }

    [Fact]
    public void A_replay_that_does_not_start_at_the_level_cannot_jump_back_says_so_once_and_plays_on()
    {
        var replay = ReplayFile.Read(new StringReader($"tiltboard-replay 1\ngame {Replay.CurrentGameVersion}\nseed 1\nrate 60\nscene {SceneNames.StartScreen}\nend 600 - {SceneNames.StartScreen}\n"));
        using var watch = new Watch(replay);
        watch.PlayTo(100);
        watch.Playback.Seek(10);
        watch.Game.Frames(1);
        watch.Playback.Seek(20);
        watch.Game.Frames(1);
        Assert.Single(watch.Game.Log.Warnings, w => w.Contains("cannot jump back", StringComparison.Ordinal));
        // The refused jumps leave the position alone: 100 plus the two app frames run since makes
        // 102.
        Assert.Equal(102, watch.Playback.Player.Frame);
        // Ahead it still jumps.
        watch.Playback.Seek(400);
        watch.Game.Frames(1);
        // The host is asked for exactly the frames still to come.
        Assert.Equal(400 - watch.Playback.Player.Frame, watch.Game.Runtime.CatchUpFrames);
        while (watch.Playback.Seeking)
        {
            watch.Game.Frames(1);
        }
        Assert.Equal(400, watch.Playback.Player.Frame);
        Assert.Equal(0, watch.Game.Runtime.CatchUpFrames);
        Assert.Equal(SceneNames.StartScreen, watch.Game.Scene.Name);
    }

    private static Replay Record()
    {
        using var game = new MenuFixture(seed: Seed);
        _ = new RunSeeds(game.Runtime, game.Random, SceneNames.Level);
        game.Runtime.AddHook(new ScriptedInput(InputScript.Parse(Script)));
        var recorder = new ReplayRecorder(new ReplayHeader(Replay.CurrentGameVersion, Seed, 60, SceneNames.Level));
        game.Runtime.AddHook(recorder);
        // Both hooks are in place before the game begins, so the script and the recorder are there
        // from the run's first frame.
        GameStart.Begin(game.Game, SceneNames.Level);
        // 3600 frames, a minute at rate 60, bound a run that never reaches the game-over screen;
        // the assertion after the loop then fails.
        for (var frame = 0; frame < 3600 && game.Runtime.CurrentScene?.Name != SceneNames.GameOver; frame++)
        {
            game.Frames(1);
        }
        Assert.Equal(SceneNames.GameOver, game.Scene.Name);
        // These frames on the game-over screen give the jumps room beyond the scene change.
        game.Frames(300);
        var text = new StringWriter();
        ReplayFile.Write(text, recorder.Finish(game.Runtime.Time.FrameCount, game.Shared.gametime.FinalTime));
        // Handing back what the file text gives, not the recorder's own object, puts the written
        // format under the playback tests as well.
        return ReplayFile.Read(new StringReader(text.ToString()));
    }

    private sealed class Watch : IDisposable
    {
        public Watch(Replay replay)
        {
            Game = new MenuFixture(seed: replay.Header.Seed);
            var seeds = new RunSeeds(Game.Runtime, Game.Random, SceneNames.Level);
            // A frameOrigin of 0 matches a game that has run no frames yet, and with quitAtEnd
            // false the game can still be read after the last frame.
            Playback = new ReplayPlayback(Game.Game, seeds, replay, frameOrigin: 0, quitAtEnd: false);
            Game.Runtime.AddHook(Playback);
            GameStart.Begin(Game.Game, replay.Header.StartScene);
        }

        public MenuFixture Game { get; }

        public ReplayPlayback Playback { get; }

        public void PlayTo(long frame)
        {
            // The cap counts app frames, as a slow speed runs several of them per replay frame.
            // This can only go ahead: the assertion below fails when playback skips past the frame
            // or already stood beyond it.
            for (var i = 0; i < 40_000 && Playback.Player.Frame < frame; i++)
            {
                Game.Frames(1);
            }
            Assert.Equal(frame, Playback.Player.Frame);
        }

        public void PlayToEnd()
        {
            for (var i = 0; i < 40_000 && !Playback.Player.Finished; i++)
            {
                Game.Frames(1);
            }
            Assert.True(Playback.Player.Finished, $"stopped at replay frame {Playback.Player.Frame}, app frame {Game.Runtime.Time.FrameCount}, paused {Playback.Paused}");
        }

        /// <summary>Everything a frame leaves behind: the scene and its clock, the pause, the shared values and every object's place.</summary>
        public string State()
        {
            // Built as text so that a failed comparison shows which value differs. The count of
            // app frames is left out, since it differs between speeds even when the run is the
            // same.
            var text = new StringBuilder();
            var scene = Game.Scene;
            text.Append(scene.Name).Append(' ').Append(Game.Runtime.Time.SceneFrames).Append(' ').Append(Game.Game.Pause.Phase).Append(' ').Append(Game.Game.Pause.CountdownLeft).Append(" seed ").Append(Game.Random.Seed).Append('\n');
            foreach (var field in SharedFields.All)
            {
                // "R" and the invariant culture write a float so that it reads back exactly, which
                // makes a difference in the last bit visible.
                text.Append(field.Name).Append('=').Append(field.Kind switch
                {
                    SharedFieldKind.Boolean => field.ReadBoolean!(Game.Shared).ToString(),
                    SharedFieldKind.Integer => field.ReadInteger!(Game.Shared).ToString(CultureInfo.InvariantCulture),
                    SharedFieldKind.Float => field.ReadFloat!(Game.Shared).ToString("R", CultureInfo.InvariantCulture),
                    _ => field.ReadText!(Game.Shared),
                }).Append('\n');
            }
            foreach (var item in scene.Objects)
            {
                var transform = item.Transform;
                text.Append(item.Name).Append(item.ActiveSelf ? " on " : " off ").Append(transform.Position.ToString("R", CultureInfo.InvariantCulture)).Append(' ').Append(transform.Rotation.ToString()).Append('\n');
            }
            return text.ToString();
        }

        public void Dispose() => Game.Dispose();
    }
}
