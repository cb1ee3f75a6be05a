/*
 * Measures the loudness of whole runs and how far the cues stand out from the bed under them.
 * WonAndLostRuns plays one won and one lost game and records them as RenderedStems; xUnit builds
 * it once and shares it among the MixBalanceTests cases, which read the samples and do not play
 * anything themselves. LightningButtonMixTests plays a short game of its own, since it has to
 * press a button at a chosen moment.
 */
using Tiltboard.Engine.Audio.Meters;
using Tiltboard.Game.Autopilot;
using Tiltboard.Game.Scenes;
using Tiltboard.Game.Tests.Menus;

namespace Tiltboard.Game.Tests.Level;

/// <summary>An autoplayed whole level and a lost run, each rendered whole and as cues and bed.</summary>
public sealed class WonAndLostRuns : IDisposable
{
    /// <summary>
    /// Both games are played here, so a run that misses its end scene fails the fixture and with it
    /// the tests that use it.
    /// </summary>
    public WonAndLostRuns()
    {
        Won = Play(seed: 3, new AutoPilot(SceneNames.Level), SceneNames.Congrats, out wonGame);
        Lost = Play(seed: 1, HumanModels.Create(HumanModels.Human, SceneNames.Level, 1, 1f / 60)!, SceneNames.GameOver, out lostGame);
    }

    /// <summary>
    /// Kept open until Dispose, since the stems finish their renders on the first read of their
    /// samples, after the constructor is done.
    /// </summary>
    private readonly MenuFixture wonGame;
    private readonly MenuFixture lostGame;

    public RenderedStems Won { get; }

    public RenderedStems Lost { get; }

    /// <summary>
    /// The stems are hooked in before the level begins, so the recording covers its first frame.
    /// The caller owns the game handed out and must dispose it.
    /// </summary>
    private static RenderedStems Play(int seed, Engine.Hosting.IFrameHook player, string end, out MenuFixture game)
    {
        game = new MenuFixture(seed: seed);
        game.Runtime.AddHook(player);
        var stems = new RenderedStems(game);
        GameStart.Begin(game.Game, SceneNames.Level);
        // On to the end screen, and its jingle.
        var endFrames = -1;
        for (var frame = 0; frame < 20_000 && endFrames < 240; frame++)
        {
            game.Frames(1);
            // Goes from -1 to 0 on the first frame of the end scene and back to -1 if that scene
            // is left, so the loop ends after 240 further frames, 4 seconds, spent there without a
            // break.
            endFrames = game.Scene.Name == end ? endFrames + 1 : -1;
        }
        Assert.Equal(end, game.Scene.Name);
        return stems;
    }

    public void Dispose()
    {
        wonGame.Dispose();
        lostGame.Dispose();
    }
}

public class MixBalanceTests(WonAndLostRuns runs) : IClassFixture<WonAndLostRuns>
{
    /// <summary>
    /// Pairs a clip with the run it is looked for in, true for the won one. A clip must start at
    /// least once in that run or its case fails, so a row belongs here only if the seeded run
    /// really plays the sound.
    /// </summary>
    public static TheoryData<string, bool> InformationCues => new()
    {
        { GameAssets.LevelUpSound, true },
        { GameAssets.RedMarkerSound, true },
        { GameAssets.GotCubeSound, true },
        { GameAssets.ThunderSound, true },
        { GameAssets.StarSound, true },
        { GameAssets.AsteroidWarningSound, true },
        { GameAssets.AsteroidFallSound, true },
        { GameAssets.AsteroidImpactSound, true },
        { GameAssets.RocketSound, true },
        { GameAssets.ShrinkTickSound, true },
        { GameAssets.FormationLandSound, true },
        { GameAssets.CongratsSound, true },
        { GameAssets.GotCubeSound, false },
        { GameAssets.ShrinkTickSound, false },
        { GameAssets.GameOverSound, false },
    };

    private RenderedStems Run(bool won) => won ? runs.Won : runs.Lost;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_mix_sits_between_minus_18_and_minus_16_LUFS_with_its_true_peak_at_or_under_minus_1_dBTP(bool won)
    {
        var mix = Run(won).Mix;
        Assert.InRange(Loudness.Integrated(mix, RenderedStems.Channels, RenderedStems.Rate), -18.0, -16.0);
        // The floor of -30 makes a nearly silent mix fail too.
        Assert.InRange(TruePeak.Dbtp(mix, RenderedStems.Channels), -30.0, -1.0);
        Assert.Equal(0, SampleCounts.AtFullScale(mix));
    }

    [Theory]
    [MemberData(nameof(InformationCues))]
    public void Each_information_cue_starts_in_its_events_frame_at_least_3_dB_over_the_bed_in_its_band(string clip, bool won)
    {
        var stems = Run(won);
        var starts = stems.Starts.Where(s => s.Clip == clip).ToList();
        Assert.NotEmpty(starts);
        foreach (var start in starts)
        {
            var at = RenderedStems.Frame(start);
            // A cue of 0.2 seconds is measured over its whole length, one of 2 seconds over its
            // first half second.
            var window = RenderedStems.Frames(Math.Min(start.LengthSeconds, 0.5));
            var level = CueOverBed.Measure(stems.Cues, stems.Bed, RenderedStems.Channels, RenderedStems.Rate, at, window);
            // Sounding from the frame that started it: in its band its first 50 ms stand 3 dB out of the cue
            // stem's moment before, though another cue may still ring there or in other bands.
            var band = Array.IndexOf(OctaveBands.Centres, level.BandHz);
            var fifty = RenderedStems.Frames(0.05);
            var before = OctaveBands.Energy(stems.Cues, RenderedStems.Channels, RenderedStems.Rate, at - fifty, fifty)[band];
            var after = OctaveBands.Energy(stems.Cues, RenderedStems.Channels, RenderedStems.Rate, at, fifty)[band];
            // Twice the energy is 10 * log10(2) = 3.01 dB. If the band was silent before, any
            // energy would pass that test, so the RMS floor of 30 asks for a sound of some
            // strength as well.
            Assert.True(after > 2 * before && RenderedStems.Rms(stems.Cues, at, fifty) > 30,
                $"{clip} at update {start.Update}: {Decibels.FromPower(after / before):0.0} dB rise at {level.BandHz} Hz");
            Assert.True(level.Db >= 3, $"{clip} at update {start.Update} is {level.Db:0.0} dB over the bed at {level.BandHz} Hz");
        }
    }
}

public class LightningButtonMixTests
{
    [Fact]
    public void The_lightning_buttons_strike_stands_3_dB_over_the_music_in_its_band()
    {
        using var game = new MenuFixture(seed: 5);
        var stems = new RenderedStems(game);
        GameStart.Begin(game.Game, SceneNames.Level);
        game.Frames(10 * 60);
        // Set by hand, so the test need not fill the bar by play before it can use the button.
        game.Shared.SeeSaw.LightningBarFull = true;
        game.Frames(2);
        game.Runtime.Overlay.QueueClick(nameof(Game.Hazards.rotateCube.SendRedLightningStrike));
        // 90 frames are 1.5 seconds, enough to cover the measured window of at most half a second.
        game.Frames(90);

        Assert.Equal(SceneNames.Level, game.Scene.Name);
        var start = Assert.Single(stems.Starts, s => s.Clip == GameAssets.LightningButtonSound);
        var level = CueOverBed.Measure(stems.Cues, stems.Bed, RenderedStems.Channels, RenderedStems.Rate,
            RenderedStems.Frame(start), RenderedStems.Frames(Math.Min(start.LengthSeconds, 0.5)));
        Assert.True(level.Db >= 3, $"{level.Db:0.0} dB over the bed at {level.BandHz} Hz");
        // Over a silent bed the 3 dB would prove nothing, so the half second before the strike
        // must hold sound.
        Assert.True(RenderedStems.Rms(stems.Bed, RenderedStems.Frame(start) - RenderedStems.Frames(0.5), RenderedStems.Frames(0.5)) > 100, "no music under the strike");
    }
}
