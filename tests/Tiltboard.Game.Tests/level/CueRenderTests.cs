/*
 * Renders the game's sound to memory and checks that cues are audible in the frame in which their
 * source starts. RenderedCues advances the game, notes after each frame which sources have played
 * again, and later measures loudness in the finished samples around those frames.
 * AutoplayedRunCues makes one long run that the hazard and roll tests share, while the screen
 * tests build a short run each. All frames must be run before the first loudness reading, because
 * that reading finishes the render and keeps its samples.
 */
using Tiltboard.Engine.Audio;
using Tiltboard.Engine.Input;
using Tiltboard.Game.Autopilot;
using Tiltboard.Game.Scenes;
using Tiltboard.Game.Tests.Menus;

namespace Tiltboard.Game.Tests.Level;

/// <summary>A rendered run with the first frame each sound started in, found by its clip.</summary>
public sealed class RenderedCues
{
    public const int FramesPerSecond = 60;
    /// <summary>
    /// Sample frames per game frame, each holding one sample per channel. It turns a game frame
    /// number into a place in the render.
    /// </summary>
    private const int FramesPerUpdate = MixdownOutput.SampleRate / FramesPerSecond;

    private readonly MemoryStream file = new();
    private readonly AudioRender render;
    private readonly MenuFixture game;
    private readonly Dictionary<string, int> firstStarts = new(StringComparer.Ordinal);
    private readonly Dictionary<AudioSource, int> seenPlays = new();
    private short[]? samples;
    private int frame;

    /// <summary>
    /// Rendering starts here, so frame 0 is the first one run afterwards. From then on advance the
    /// game through Frames: stepping the fixture directly would lengthen the render without moving
    /// the frame count, and later starts would be looked up too early.
    /// </summary>
    public RenderedCues(MenuFixture game)
    {
        this.game = game;
        render = new AudioRender(file, game.Runtime);
        game.Runtime.AddHook(render);
    }

    /// <summary>Runs frames, each one rendered, until the count or the stop.</summary>
    public void Frames(int count, Func<bool>? stop = null)
    {
        for (var i = 0; i < count; i++)
        {
            game.Frames(1);
            frame++;
            Note();
            if (stop?.Invoke() == true)
            {
                break;
            }
        }
    }

    /// <summary>The render's frame (from 0) in which the clip first started, or -1.</summary>
    public int FirstStart(string clip) => firstStarts.TryGetValue(clip, out var at) ? at : -1;

    /// <summary>The RMS of the render over the frames, in 16-bit steps.</summary>
    public double Level(int fromFrame, int toFrame) => Rms(Samples(), fromFrame * FramesPerUpdate, toFrame * FramesPerUpdate);

    /// <summary>The louder of the 6 frames from the given one over the 6 before it, in dB.</summary>
    public double RiseDb(int at)
    {
        // Near the start of the render the earlier window is cut short, and at frame 0 it is empty
        // and counts as silence.
        var all = Samples();
        var before = Rms(all, (at - 6) * FramesPerUpdate, at * FramesPerUpdate);
        var after = Rms(all, at * FramesPerUpdate, (at + 6) * FramesPerUpdate);
        // The small offsets keep silence from causing a division by zero or the logarithm of zero.
        // A doubled level gives about 6 dB, so the tests' limit of 6 asks for roughly twice the
        // loudness.
        return 20 * Math.Log10((after + 1e-3) / (before + 1e-3));
    }

    /// <summary>
    /// The first call ends the render and later calls return the same array.
    /// </summary>
    public short[] Samples()
    {
        if (samples is null)
        {
            render.Finish();
            var bytes = file.ToArray();
            // The WAV header takes the first 44 bytes and each 16-bit sample takes 2. BlockCopy
            // counts in bytes, hence the doubled length.
            samples = new short[(bytes.Length - 44) / 2];
            Buffer.BlockCopy(bytes, 44, samples, 0, samples.Length * 2);
        }
        return samples;
    }

    /// <summary>
    /// Bounds here are sample frames, not game frames. They are doubled for the two interleaved
    /// channels and clamped to the render, and an empty range gives 0.
    /// </summary>
    private static double Rms(short[] all, int fromFrame, int toFrame)
    {
        double sum = 0;
        var from = Math.Max(0, fromFrame) * 2;
        var to = Math.Min(all.Length, toFrame * 2);
        for (var i = from; i < to; i++)
        {
            sum += (double)all[i] * all[i];
        }
        return to > from ? Math.Sqrt(sum / (to - from)) : 0;
    }

    private void Note()
    {
        var sources = game.Runtime.CurrentScene!.AudioSources;
        for (var i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            // A source not seen before reads as 0 plays, so one that is created and played within
            // the same frame is still noticed.
            seenPlays.TryGetValue(source, out var seen);
            if (source.PlayCount != seen && source.Clip is { } clip)
            {
                seenPlays[source] = source.PlayCount;
                // The counter has already moved past the frame just run, hence the minus one.
                // TryAdd keeps the earliest start when a clip plays again.
                firstStarts.TryAdd(clip.Name, frame - 1);
            }
        }
    }
}

/// <summary>The level's hazard sounds, in one autoplayed run with the music turned down so the cues stand alone.</summary>
public sealed class AutoplayedRunCues : IDisposable
{
    public AutoplayedRunCues()
    {
        Game = new MenuFixture(seed: 3);
        Game.Runtime.AudioLevels.Music = 0f;
        Game.Runtime.AddHook(new AutoPilot(SceneNames.Level));
        Render = new RenderedCues(Game);
        GameStart.Begin(Game.Game, SceneNames.Level);
        // At 60 frames a second the cap is 250 s, and the run stops sooner once the
        // congratulations scene is reached.
        Render.Frames(15_000, () =>
        {
            NoteRoll();
            return Game.Scene.Name == SceneNames.Congrats;
        });
    }

    /// <summary>The ball's speed with the roll's volume and pitch, once a frame in the level.</summary>
    public List<(float Speed, float Volume, float Pitch)> Rolls { get; } = [];

    /// <summary>
    /// Frames without a roll, a body or a source add no entry, so other scenes leave no gaps or
    /// zeros in the list.
    /// </summary>
    private void NoteRoll()
    {
        if (Game.Scene.FindComponent<Game.Level.BallRoll>() is { } roll
            && roll.GetComponent<Engine.Physics.Rigidbody>() is { } body && roll.GetComponent<AudioSource>() is { } source)
        {
            Rolls.Add((body.Velocity.Length(), source.Volume, source.Pitch));
        }
    }

    public MenuFixture Game { get; }

    public RenderedCues Render { get; }

    public void Dispose() => Game.Dispose();
}

/// <summary>
/// xUnit builds the fixture once for the class and promises no test order, so the tests may read
/// the run but must not advance it.
/// </summary>
public class CueRenderTests(AutoplayedRunCues run) : IClassFixture<AutoplayedRunCues>
{
    [Theory]
    [InlineData(GameAssets.AsteroidWarningSound)]
    [InlineData(GameAssets.AsteroidFallSound)]
    [InlineData(GameAssets.AsteroidImpactSound)]
    [InlineData(GameAssets.FormationLandSound)]
    public void Each_hazard_sound_starts_in_the_render_in_its_events_frame(string clip)
    {
        var at = run.Render.FirstStart(clip);
        // This check must come before RiseDb, which would take the -1 of a missing clip as a
        // position and measure the start of the render.
        Assert.True(at > 0, clip + " never played in the run");
        Assert.True(run.Render.RiseDb(at) > 6, clip + " rises only " + run.Render.RiseDb(at) + " dB at frame " + at);
    }

    [Fact]
    public void The_ball_roll_is_silent_at_rest_and_grows_louder_and_higher_with_the_balls_speed()
    {
        Assert.True(run.Render.FirstStart(GameAssets.BallRollSound) >= 0, "the roll never started");
        // Sorting by speed throws the time order away, so volume and pitch must follow from speed
        // alone. Smoothing them over several frames would make them lag and could break the rising
        // order.
        var rolls = run.Rolls.OrderBy(r => r.Speed).ToList();
        Assert.True(rolls.Count > 1000);
        Assert.All(rolls.Where(r => r.Speed < Game.Level.BallRoll.QuietBelow), r => Assert.Equal(0f, r.Volume));
        for (var i = 1; i < rolls.Count; i++)
        {
            Assert.True(rolls[i].Volume >= rolls[i - 1].Volume && rolls[i].Pitch >= rolls[i - 1].Pitch, "the roll fell as the ball sped up at " + rolls[i].Speed);
        }
        // The run's speeds span a real part of the range, so the roll is heard to change.
        Assert.True(rolls[^1].Volume > 0.05f && rolls[^1].Pitch > rolls[0].Pitch + 0.1f, $"loudest {rolls[^1].Volume}, highest {rolls[^1].Pitch}");
    }
}

public class ScreenSoundRenderTests
{
    /// <summary>
    /// The key is held for one frame and released for one, so a second tap of the same key counts
    /// as a new press.
    /// </summary>
    private static void Tap(MenuFixture game, RenderedCues render, Key key)
    {
        game.Runtime.Input.SetKey(key, true);
        render.Frames(1);
        game.Runtime.Input.SetKey(key, false);
        render.Frames(1);
    }

    [Fact]
    public void Moving_the_focus_and_pressing_a_button_sound_in_their_frames_and_the_press_rings_out_over_the_next_screen()
    {
        using var game = new MenuFixture();
        game.Runtime.AudioLevels.Music = 0f;
        game.Load(SceneNames.StartScreen);
        var render = new RenderedCues(game);
        render.Frames(4 * RenderedCues.FramesPerSecond);

        Tap(game, render, Key.Tab);
        // Tab goes down in frame 240 and Enter in frame 272, which keeps the focus sound's start
        // out of the 6 frames that the press is measured against.
        render.Frames(30);
        // Enter presses the focused Play inside a frame, so the level replaces the start screen the frame after.
        Tap(game, render, Key.Enter);
        render.Frames(30);

        Assert.Equal(SceneNames.Level, game.Scene.Name);
        var move = render.FirstStart(GameAssets.ClickSound);
        var choose = render.FirstStart(GameAssets.MenuChooseSound);
        Assert.True(move > 0 && choose > move, $"move {move}, choose {choose}");
        Assert.True(render.RiseDb(move) > 6);
        Assert.True(render.RiseDb(choose) > 6);
        // The sound goes on over the level's first frames, quiet here with the music down.
        Assert.True(render.Level(choose + 3, choose + 8) > 30, "the press sound was cut: " + render.Level(choose + 3, choose + 8));
    }

    [Fact]
    public void The_sound_switch_blips_on_its_own_without_the_press_sound()
    {
        using var game = new MenuFixture();
        // These records leave the sound off, so the press below turns it on. The music stays up
        // because play counts are checked here and not loudness.
        game.WriteRecords("0\n00\n00\n00\n1\n");
        game.Load(SceneNames.StartScreen);
        var render = new RenderedCues(game);
        game.Press("SoundOptionButton");
        render.Frames(30);

        Assert.Equal("1", game.Shared.startscreen.isSoundOn);
        Assert.True(render.FirstStart(GameAssets.MenuToggleSound) >= 0, "the switch's blip did not play");
        Assert.Equal(-1, render.FirstStart(GameAssets.MenuChooseSound));
    }

    [Fact]
    public void The_count_after_a_pause_sounds_while_the_frames_are_held()
    {
        using var game = new MenuFixture();
        game.Runtime.AudioLevels.Music = 0f;
        var render = new RenderedCues(game);
        GameStart.Begin(game.Game, SceneNames.Level);
        render.Frames(120);
        Tap(game, render, Key.Escape);
        render.Frames(60);
        Tap(game, render, Key.Escape);
        // Ten frames are enough for the 6 that RiseDb reads after the start, yet few enough that
        // the count is still running.
        render.Frames(10);

        var at = render.FirstStart(GameAssets.CountInSound);
        Assert.True(at > 0, "the count-in never played");
        Assert.Equal(Game.Shell.PausePhase.CountingDown, game.Game.Pause.Phase);
        Assert.True(render.RiseDb(at) > 6, "the count-in rises only " + render.RiseDb(at) + " dB");
    }

    [Fact]
    public void With_sound_off_the_menu_presses_and_the_count_stay_silent()
    {
        using var game = new MenuFixture();
        game.WriteRecords("0\n00\n00\n00\n1\n");
        game.Load(SceneNames.StartScreen);
        var render = new RenderedCues(game);
        Tap(game, render, Key.Tab);
        game.Press("GoToMainScreen");
        render.Frames(120);
        Tap(game, render, Key.Escape);
        Tap(game, render, Key.Escape);
        render.Frames(30);

        // Reaching the level proves that the press took effect, so the silence is not that of a
        // game where nothing happened. The music was not turned down either, so the zeros cover it
        // too.
        Assert.Equal(SceneNames.Level, game.Scene.Name);
        Assert.All(render.Samples(), s => Assert.Equal(0, s));
    }
}
