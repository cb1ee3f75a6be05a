/*
 * Renders the game's audio into memory while it plays and tests the resulting 16-bit samples for
 * gaps, silence and peak level. Render hooks an AudioRender to the runtime before it starts the
 * level, runs the frames and hands back interleaved stereo samples. Its stop callback runs after
 * each frame, so a test can use it to end the run early or to watch and change the scene as it
 * goes.
 */
using Tiltboard.Engine.Audio;
using Tiltboard.Game.Autopilot;
using Tiltboard.Game.Scenes;
using Tiltboard.Game.Tests.Menus;

namespace Tiltboard.Game.Tests.Level;

/// <summary>The level's sound, rendered as the speakers would play it.</summary>
public class LevelSoundRenderTests
{
    private const int FramesPerSecond = 60;

    /// <summary>
    /// Finish has to come before the bytes are read. The first 44 bytes are skipped and each two
    /// after them make one sample.
    /// </summary>
    private static short[] Render(MenuFixture game, int frames, Func<bool>? stop = null)
    {
        var file = new MemoryStream();
        var render = new AudioRender(file, game.Runtime);
        game.Runtime.AddHook(render);
        GameStart.Begin(game.Game, SceneNames.Level);
        for (var i = 0; i < frames; i++)
        {
            game.Frames(1);
            if (stop?.Invoke() == true)
            {
                break;
            }
        }
        render.Finish();
        var bytes = file.ToArray();
        var samples = new short[(bytes.Length - 44) / 2];
        Buffer.BlockCopy(bytes, 44, samples, 0, samples.Length * 2);
        return samples;
    }

    /// <summary>
    /// Counts in sample frames, where both channels must be 0: the pairs (0,0), (0,0), (5,0), (0,0)
    /// give runs of 1, 2, 0, 1 and a result of 2.
    /// </summary>
    private static int LongestSilenceAfter(short[] samples, int fromFrame)
    {
        int longest = 0, run = 0;
        for (var i = fromFrame * 2; i + 1 < samples.Length; i += 2)
        {
            run = samples[i] == 0 && samples[i + 1] == 0 ? run + 1 : 0;
            longest = Math.Max(longest, run);
        }
        return longest;
    }

    [Fact]
    public void The_power_cube_hum_alone_loops_for_16_seconds_without_a_gap()
    {
        using var game = new MenuFixture(seed: 5);
        game.Runtime.AudioLevels.Music = 0f;
        var humStart = -1;
        var frame = 0;
        var samples = Render(game, 16 * FramesPerSecond, () =>
        {
            frame++;
            // The hum alone: the ball's roll would fill a gap.
            foreach (var roll in game.Scene.AudioSources.Where(s => s.Clip?.Name == GameAssets.BallRollSound))
            {
                roll.Enabled = false;
            }
            if (humStart < 0 && game.Scene.Name == SceneNames.Level
                && game.Scene.AudioSources.Any(s => s.Clip?.Name == GameAssets.PowerHumSound && s.IsPlaying))
            {
                // Kept from the first frame the hum is seen playing; the test on humStart stops
                // later frames from moving it.
                humStart = frame;
            }
            return false;
        });

        Assert.True(humStart > 0, "the hum never started");
        // Starts one update after the hum was seen, so the silence before its first sample is not
        // counted. Multiplying before dividing keeps the integer result from losing part of a
        // frame.
        var humFrame = (humStart + 1) * MixdownOutput.SampleRate / FramesPerSecond;
        // Several loops of the 2 s clip follow; a gap of even a tenth of a millisecond would show.
        Assert.True(samples.Length / 2 - humFrame > 5 * MixdownOutput.SampleRate);
        Assert.InRange(LongestSilenceAfter(samples, humFrame), 0, 4);
    }

    [Fact]
    public void With_sound_off_the_render_is_silent()
    {
        using var game = new MenuFixture(seed: 5);
        game.WriteRecords("0\n00\n00\n00\n1\n");
        game.Load(SceneNames.StartScreen);
        game.Frames(2);
        var samples = Render(game, 20 * FramesPerSecond);
        // Without a length check an empty render would pass as silent. The factor 2 is for the two
        // channels.
        Assert.True(samples.Length > 19 * MixdownOutput.SampleRate * 2);
        Assert.All(samples, s => Assert.Equal(0, s));
    }

    [Fact]
    public void A_whole_autoplayed_run_never_reaches_full_scale()
    {
        using var game = new MenuFixture(seed: 3);
        game.Runtime.AddHook(new AutoPilot(SceneNames.Level));
        // The cap of 15,000 frames is 250 seconds of play; the scene check below tells a finished
        // run from one that hit the cap.
        var samples = Render(game, 15_000, () => game.Scene.Name == SceneNames.Congrats);

        Assert.Equal(SceneNames.Congrats, game.Scene.Name);
        // Widened to int first, because Math.Abs throws on the short value -32768. The lower bound
        // of 1000 below keeps a silent render from passing.
        var peak = samples.Max(s => Math.Abs((int)s));
        // The limiter's ceiling is -1 dBFS.
        Assert.InRange(peak, 1000, (int)(MasterLimiter.Ceiling * short.MaxValue) + 1);
    }
}
