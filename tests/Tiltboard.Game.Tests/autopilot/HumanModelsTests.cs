/*
 * Runs the automatic players in a real level and checks how they move, that a seed repeats its
 * game and which name makes which model. PlayAnalog hooks an AnalogHumanPlayer and a HandWatcher
 * into a game, runs it for some seconds and returns what the watcher wrote down with the scene
 * reached. The last test plays wave 3 with the key model, with the level's cues on or off, and
 * sees whether the power cube is taken.
 */
using Tiltboard.Engine.Hosting;
using Tiltboard.Game.Access;
using Tiltboard.Game.Autopilot;
using Tiltboard.Game.Practice;

namespace Tiltboard.Game.Tests.Autopilot;

public sealed class HumanModelsTests
{
    /// <summary>Writes down, after every frame, the analog player's hand and the tilt reading it gave.</summary>
    private sealed class HandWatcher(AnalogHumanPlayer player) : IFrameHook
    {
        public List<float> Hands { get; } = [];

        public List<float> Readings { get; } = [];

        public FramePhase Phase => FramePhase.StateObserver;

        public void BeforeFrame(GameRuntime runtime)
        {
        }

        public void AfterFrame(GameRuntime runtime)
        {
            // Both values are taken in the same call, so entries with the same index belong to the
            // same frame.
            Hands.Add(player.Hand);
            Readings.Add(runtime.Input.Gravity.X);
        }

        public void SceneLoaded(GameRuntime runtime)
        {
        }
    }

    /// <summary>
    /// Runs 60 frames for each second, which matches the 1/60 s step handed to the player. The game
    /// is disposed on return, but the watcher's lists and the scene's name can still be read.
    /// </summary>
    private static (HandWatcher Watcher, string Scene) PlayAnalog(AnalogControl control, int seed, int seconds = 30)
    {
        using var game = new GameFixture();
        var player = new AnalogHumanPlayer(SceneNames.Level, control, seed, 1f / 60f);
        var watcher = new HandWatcher(player);
        game.Runtime.AddHook(player);
        game.Runtime.AddHook(watcher);
        game.Begin(SceneNames.Level);
        game.RunFrames(seconds * 60);
        return (watcher, game.Scene.Name);
    }

    [Theory]
    [InlineData(AnalogControl.Mouse)]
    [InlineData(AnalogControl.Stick)]
    public void An_analog_hand_sweeps_at_most_twice_a_second_and_keeps_the_ball_through_the_start_of_wave_1(AnalogControl control)
    {
        var (watcher, scene) = PlayAnalog(control, 3);

        // The scene is still the level after 30 seconds, so the ball has not been lost.
        Assert.Equal(SceneNames.Level, scene);
        // Two sweeps of the whole travel, -1 to 1, a second: at most 4/60 of the travel a frame.
        var fastest = watcher.Hands.Zip(watcher.Hands.Skip(1), (a, b) => MathF.Abs(b - a)).Max();
        // The lower bound shows that the hand moved at all. The upper is 2 sweeps times a travel
        // of 2 over 60 frames, about 0.067, plus a little for float rounding.
        Assert.InRange(fastest, 0.001f, AnalogHumanPlayer.SweepsPerSecond * 2f / 60f + 1e-5f);
        // The hand must also reach the game's input, not just change inside the player.
        Assert.Contains(watcher.Readings, reading => MathF.Abs(reading) > 0.02f);
    }

    [Fact]
    public void The_same_seed_moves_the_same_hand_and_another_seed_another()
    {
        var first = PlayAnalog(AnalogControl.Stick, 7, seconds: 10).Watcher.Readings;
        var again = PlayAnalog(AnalogControl.Stick, 7, seconds: 10).Watcher.Readings;
        var other = PlayAnalog(AnalogControl.Stick, 8, seconds: 10).Watcher.Readings;

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    [Theory]
    [InlineData("human", typeof(HumanPlayer))]
    [InlineData("human-keys", typeof(HumanPlayer))]
    [InlineData("human-mouse", typeof(AnalogHumanPlayer))]
    [InlineData("human-stick", typeof(AnalogHumanPlayer))]
    public void Each_name_makes_its_model(string name, Type kind)
    {
        // IsType asks for the exact class, so a model derived from the expected one would fail.
        Assert.IsType(kind, HumanModels.Create(name, SceneNames.Level, 1, 1f / 60f));
    }

    [Fact]
    public void Another_name_makes_no_model()
    {
        // An unknown name gives null rather than an exception, so a caller has to check the
        // result.
        Assert.Null(HumanModels.Create("robot", SceneNames.Level, 1, 1f / 60f));
        Assert.False(HumanModels.IsName("robot"));
    }

    [Theory]
    // The wave-3 power cube is in reach only in a narrow band beside the red marker. Going for it once its
    // ring shows, the key model takes it; without the hints it keeps its margin from the marker and never does.
    [InlineData(true)]
    [InlineData(false)]
    public void The_key_model_goes_for_the_wave_3_power_cube_when_its_ring_shows_it_in_reach(bool hints)
    {
        using var game = new GameFixture(seed: 2);
        game.Game.Services.Access = new AccessOptions { LevelCues = hints };
        game.Game.Practice = PracticeStart.Wave3;
        game.Runtime.AddHook(new HumanPlayer(SceneNames.Level, 2, 1f / 60f));
        game.Begin(SceneNames.Level);
        var taken = false;
        // Plays 16 seconds at most and stops early when the level is left. A null scene lets the
        // loop go on, since none may be loaded before the first frame.
        for (var frame = 0; frame < 16 * 60 && game.Runtime.CurrentScene?.Name is null or SceneNames.Level; frame++)
        {
            game.RunFrame();
            // Kept once seen, because the marker need not still be green in the last frame.
            taken |= game.Game.Shared.rotateCube.MarkerIsGreen;
        }

        Assert.Equal(hints, taken);
    }
}
