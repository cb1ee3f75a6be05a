/*
 * Lets the key-pressing HumanPlayer play the level for 30 seconds and judges it by what a Watcher
 * writes down after each frame: the keys held, the ball's place and the length of each press. Play
 * sets up the game, adds both hooks before the level begins and returns the watcher with the final
 * scene. The tests compare whole logs for repeatability and press lengths for human timing.
 */
using System.Text;
using Tiltboard.Engine.Hosting;
using Tiltboard.Engine.Input;
using Tiltboard.Game.Autopilot;
using Tiltboard.Game.Menus;

namespace Tiltboard.Game.Tests.Autopilot;

public sealed class HumanPlayerTests
{
    private const int Seconds = 30;

    /// <summary>Writes down the arrow keys and the ball every frame, and how long each press lasted.</summary>
    private sealed class Watcher : IFrameHook
    {
        /// <summary>
        /// Frames the present press has lasted so far; 0 while neither arrow is down.
        /// </summary>
        private int heldFrames;

        public StringBuilder Log { get; } = new();

        public List<int> PressFrames { get; } = [];

        public FramePhase Phase => FramePhase.StateObserver;

        public void BeforeFrame(GameRuntime runtime)
        {
        }

        public void AfterFrame(GameRuntime runtime)
        {
            var input = runtime.Input;
            var down = input.GetKey(Key.Left) || input.GetKey(Key.Right);
            if (down)
            {
                heldFrames++;
            }
            else if (heldFrames > 0)
            {
                // A press is written down in the first frame after its release, so one still held
                // when the game stops is left out. Going from one arrow to the other with no free
                // frame between counts as a single press.
                PressFrames.Add(heldFrames);
                heldFrames = 0;
            }
            var ball = runtime.CurrentScene?.Objects.FirstOrDefault(o => o.CompareTag("MainSphere"));
            // With Left held and the ball at 0.5 the entry is "L--0.5;". Without a ball the number
            // is left out.
            Log.Append(input.GetKey(Key.Left) ? 'L' : '-').Append(input.GetKey(Key.Right) ? 'R' : '-')
                .Append(input.GetKey(Key.LeftShift) ? 'S' : '-').Append(ball?.Transform.Position.X).Append(';');
        }

        public void SceneLoaded(GameRuntime runtime)
        {
        }
    }

    private static (Watcher Watcher, string Scene) Play(int seed, float gameSpeed = 1f)
    {
        using var game = new GameFixture();
        // The game speed goes to the player alone; the runtime keeps its own, so the tests see
        // just how the player shortens its presses.
        game.Runtime.AddHook(new HumanPlayer(SceneNames.Level, seed, 1f / 60f, gameSpeed));
        var watcher = new Watcher();
        game.Runtime.AddHook(watcher);
        game.Begin(SceneNames.Level);
        game.RunFrames(Seconds * 60);
        return (watcher, game.Scene.Name);
    }

    [Fact]
    public void The_same_seed_plays_the_same_game_and_another_seed_plays_another()
    {
        var first = Play(7);
        var again = Play(7);
        var other = Play(8);

        Assert.Equal(first.Watcher.Log.ToString(), again.Watcher.Log.ToString());
        Assert.NotEqual(first.Watcher.Log.ToString(), other.Watcher.Log.ToString());
    }

    [Fact]
    public void It_steers_with_taps_of_80_to_300_ms_and_keeps_the_ball_through_the_start_of_wave_1()
    {
        var (watcher, scene) = Play(3);

        Assert.Equal(SceneNames.Level, scene);
        // Assert.All passes on an empty list, so the presses are counted first.
        Assert.True(watcher.PressFrames.Count > 10, "it plays by tapping");
        // A press of 80 ms lasts 5 frames at 60 a second; one of 300 ms 18.
        Assert.All(watcher.PressFrames, frames => Assert.InRange(frames, 5, 18));
    }

    [Fact]
    public void At_half_game_speed_its_taps_take_half_as_many_of_the_games_frames()
    {
        var (watcher, scene) = Play(3, gameSpeed: 0.5f);

        Assert.Equal(SceneNames.Level, scene);
        Assert.True(watcher.PressFrames.Count > 10, "it plays by tapping");
        // 80 ms of the player's at half speed are 40 ms of the game's, 2.4 frames; 300 ms are 9 frames,
        // and a press lasts into the frame in which its time runs out.
        Assert.All(watcher.PressFrames, frames => Assert.InRange(frames, 3, 10));
        // At full speed the shortest press is 5 frames, so a shorter one shows that the game speed
        // was taken into account.
        Assert.Contains(watcher.PressFrames, frames => frames < 5);
    }
}
