using Tiltboard.Engine.Audio.Meters;
using Tiltboard.Game.Scenes;
using Tiltboard.Game.Tests.Menus;

namespace Tiltboard.Game.Tests.Level;

public class HumEntryTests
{
    [Fact]
    public void The_strike_is_heard_before_the_hum_it_starts_with_and_the_hum_fades_in_behind_it()
    {
        using var game = new MenuFixture(seed: 5);
        game.Runtime.AudioLevels.Music = 0f;
        var stems = new RenderedStems(game);
        var humStartFrame = -1;
        GameStart.Begin(game.Game, SceneNames.Level);
        for (var frame = 0; frame < 16 * 60 && (humStartFrame < 0 || frame < humStartFrame + 90); frame++)
        {
            game.Frames(1);
            // The bed alone is then the hum: the roll would fill it.
            foreach (var roll in game.Scene.AudioSources.Where(s => s.Clip?.Name == GameAssets.BallRollSound))
            {
                roll.Enabled = false;
            }
            if (humStartFrame < 0 && game.Scene.AudioSources.Any(s => s.Clip?.Name == GameAssets.PowerHumSound && s.IsPlaying))
            {
                humStartFrame = frame;
            }
        }

        var thunder = Assert.Single(stems.Starts, s => s.Clip == GameAssets.ThunderSound);
        var at = RenderedStems.Frame(thunder);
        Assert.True(humStartFrame >= 0, "the hum never started");
        Assert.True(RenderedStems.Rms(stems.Cues, at, RenderedStems.Frames(0.3)) > 300, "the thunder is not heard");
        // The rules start both in one frame; the hum is still silent through the strike's first 0.3 s, then comes in.
        Assert.Equal(0, RenderedStems.Rms(stems.Bed, at - RenderedStems.Frames(0.2), RenderedStems.Frames(0.5)));
        var entering = RenderedStems.Rms(stems.Bed, at + RenderedStems.Frames(MainScene.PowerHumDelay), RenderedStems.Frames(0.04));
        var full = RenderedStems.Rms(stems.Bed, at + RenderedStems.Frames(MainScene.PowerHumDelay + 0.3), RenderedStems.Frames(0.3));
        Assert.True(full > 300, "the hum never came in: " + full);
        Assert.True(entering < full * 0.8, $"the hum jumped in: {entering:0} in its first 40 ms against {full:0}");
    }

    [Fact]
    public void The_hum_sits_at_least_3_LU_under_the_music()
    {
        // The same run twice: once with the music alone, once with the hum alone.
        var (music, _) = Play(musicLevel: 1f, effects: 0f);
        var (hum, humStarted) = Play(musicLevel: 0f, effects: 1f);
        // From a second after the rules started it, well past its entry.
        var from = (humStarted + 60) * (RenderedStems.Rate / 60);
        var frames = RenderedStems.Frames(4);
        var humLoudness = Loudness.Integrated(hum.AsSpan(from * RenderedStems.Channels, frames * RenderedStems.Channels), RenderedStems.Channels, RenderedStems.Rate);
        var musicLoudness = Loudness.Integrated(music.AsSpan(from * RenderedStems.Channels, frames * RenderedStems.Channels), RenderedStems.Channels, RenderedStems.Rate);
        Assert.True(humLoudness > -60, "the hum is not there: " + humLoudness);
        Assert.True(humLoudness <= musicLoudness - 3, $"the hum reads {humLoudness:0.0} LUFS against the music's {musicLoudness:0.0}");
    }

    /// <summary>Seed 5 with no input into the hum's first 6 s: the bed rendered, with the roll kept out of it, and the frame the hum started in.</summary>
    private static (short[] Bed, int HumStarted) Play(float musicLevel, float effects)
    {
        using var game = new MenuFixture(seed: 5);
        game.Runtime.AudioLevels.Music = musicLevel;
        game.Runtime.AudioLevels.Effects = effects;
        var stems = new RenderedStems(game);
        GameStart.Begin(game.Game, SceneNames.Level);
        var humStarted = -1;
        for (var frame = 0; frame < 16 * 60 && (humStarted < 0 || frame < humStarted + 6 * 60); frame++)
        {
            game.Frames(1);
            foreach (var roll in game.Scene.AudioSources.Where(s => s.Clip?.Name == GameAssets.BallRollSound))
            {
                roll.Enabled = false;
            }
            if (humStarted < 0 && game.Scene.AudioSources.Any(s => s.Clip?.Name == GameAssets.PowerHumSound && s.IsPlaying))
            {
                humStarted = frame;
            }
        }
        Assert.True(humStarted >= 0, "the hum never started");
        return (stems.Bed, humStarted);
    }
}
