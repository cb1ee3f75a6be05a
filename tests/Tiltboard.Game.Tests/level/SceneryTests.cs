/*
 * Tests the music, sky and space pictures a level picks as it loads. Most cases set a number in
 * the shared options through LevelRun's setup, which runs before the scene loads, and then read
 * the clip or sprite off the finished level. Numbers outside the known range must leave what the
 * scene itself carries. The space picture comes from a random draw instead, so those tests pass in
 * a random source: FixedRandom to force one picture, a seeded one to see the spread.
 */
using System.Numerics;
using Tiltboard.Engine.Rendering;
using Tiltboard.Game.Platform;

namespace Tiltboard.Game.Tests.Level;

public sealed class SceneryTests
{
    [Theory]
    [InlineData(1, "AllinMind")]
    [InlineData(2, "RackYourBrain")]
    [InlineData(3, "ThinkToWin")]
    [InlineData(4, "Concentration")]
    public void The_chosen_track_loops_from_the_levels_creation(int track, string clip)
    {
        using var level = new LevelRun(setup: shared => shared.optionscript.sndCntr = track);
        var music = level.SeeSaw.snd;

        Assert.Equal(clip, music.Clip!.Name);
        Assert.True(music.Loop);
        Assert.True(music.IsPlaying);
        // Played once at creation and once more by the start-up with the sound on.
        Assert.Equal(2, music.PlayCount);
    }

    /// <summary>
    /// The clip name proves the choice was still made: track 3 replaces the scene's own
    /// RackYourBrain even though nothing plays.
    /// </summary>
    [Fact]
    public void With_the_sound_off_the_track_is_set_but_nothing_is_heard()
    {
        using var level = new LevelRun(setup: shared =>
        {
            shared.optionscript.sndCntr = 3;
            shared.startscreen.isSoundOn = "0";
        });

        Assert.Equal("ThinkToWin", level.SeeSaw.snd.Clip!.Name);
        Assert.False(level.SeeSaw.snd.IsPlaying);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(-3)]
    public void An_unknown_track_number_leaves_the_scenes_own_music(int track)
    {
        using var level = new LevelRun(setup: shared => shared.optionscript.sndCntr = track);
        var music = level.SeeSaw.snd;

        Assert.Equal("RackYourBrain", music.Clip!.Name);
        Assert.True(music.IsPlaying);
        // RackYourBrain is also track 2, so the name alone cannot show that no track was chosen.
        // The count can: 1 here against 2 for a chosen track.
        Assert.Equal(1, music.PlayCount);
    }

    [Fact]
    public void The_first_track_is_found_whatever_the_letter_case_of_its_file()
    {
        var assets = Directory.CreateTempSubdirectory("tiltboard-assets-");
        try
        {
            // A QOA header for one second of sound at 44.1 kHz: magic, sample count, channels, rate.
            File.WriteAllBytes(Path.Combine(assets.FullName, "AllInMind.qoa"),
                [(byte)'q', (byte)'o', (byte)'a', (byte)'f', 0, 0, 0xAC, 0x44, 1, 0, 0xAC, 0x44, 0, 0, 0, 0]);
            // The file has to exist before the level loads. Declared inside the try, the level is
            // disposed before the finally block deletes the folder.
            using var level = new LevelRun(setup: shared => shared.optionscript.sndCntr = 1, assetsRoot: assets.FullName);

            var clip = level.SeeSaw.snd.Clip!;
            Assert.False(clip.IsPlaceholder);
            Assert.Equal("AllInMind.qoa", Path.GetFileName(clip.FilePath));
            // The level asks for AllinMind while the file is AllInMind; the ordinal search looks
            // for the spelling that was asked for.
            Assert.DoesNotContain(level.Game.Log.Warnings, warning => warning.Contains("AllinMind", StringComparison.Ordinal));
        }
        finally
        {
            assets.Delete(recursive: true);
        }
    }

    /// <summary>
    /// The numbers do not follow the picture names: 1 gives day3 and 3 gives day1, while 6 and 10
    /// give night1 and night5.
    /// </summary>
    [Theory]
    [InlineData(1, "bkgrds/day3")]
    [InlineData(3, "bkgrds/day1")]
    [InlineData(6, "bkgrds/night1")]
    [InlineData(10, "bkgrds/night5")]
    public void The_sky_shows_the_chosen_background_at_its_place(int background, string picture)
    {
        using var level = new LevelRun(setup: shared => shared.optionscript.bkgrdCntr = background);
        var sky = level.SeeSaw.skyImage;

        Assert.Equal(picture, sky.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.Equal(new Vector3(0f, 3.37f, 4.4f), sky.Transform.Position);
    }

    /// <summary>
    /// 0 and 11 lie just outside the accepted ends, 1 and 10.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    public void An_unknown_background_number_leaves_the_scenes_sky_picture(int background)
    {
        using var level = new LevelRun(setup: shared => shared.optionscript.bkgrdCntr = background);

        Assert.Equal("bkgrds/day2", level.SeeSaw.skyImage.GetComponent<SpriteRenderer>()!.Sprite!.Name);
    }

    [Fact]
    public void The_space_picture_is_one_of_nine_each_reachable_and_waits_hidden_behind_the_sky()
    {
        for (var drawn = 1; drawn <= 9; drawn++)
        {
            var random = new FixedRandom(drawn);
            using var level = new LevelRun(random: random);
            var space = level.SeeSaw.spaceImage;

            // Asked holds the latest range, so this also fails if the level makes another draw
            // with a different range after this one.
            Assert.Equal((1, 9), random.Asked);
            Assert.Equal("bkgrds/space/space" + drawn, space.GetComponent<SpriteRenderer>()!.Sprite!.Name);
            // The sky stands at a depth of 4.4, so 4.62 puts this picture 0.22 behind it.
            Assert.Equal(new Vector3(0f, 3.3f, 4.62f), space.Transform.Position);
            Assert.False(space.ActiveSelf);
        }
    }

    [Fact]
    public void Each_load_of_the_level_draws_a_new_space_picture()
    {
        // The fixed seed makes the outcome repeatable. With even draws, 60 loads miss some picture
        // with a chance of about 9 * (8/9)^60, under 1 percent.
        using var level = new LevelRun(random: new SeededRandom(7));
        var seen = new HashSet<string>();
        for (var load = 0; load < 60; load++)
        {
            // Looked up afresh on each pass, because a reload replaces the SeeSaw and level.SeeSaw
            // stays with the first one.
            seen.Add(level.Game.Find<Tiltboard.Game.Level.SeeSaw>().spaceImage.GetComponent<SpriteRenderer>()!.Sprite!.Name);
            level.Game.Find<Tiltboard.Game.Level.SeeSaw>().ResetLevel();
            level.Game.RunFrame();
        }

        // Comparing sets fails on a missing picture as well as on one outside the nine.
        Assert.Equal(Enumerable.Range(1, 9).Select(n => "bkgrds/space/space" + n).ToHashSet(), seen);
    }

    /// <summary>
    /// Gives the same value for any draw and ignores the range, which it records for the test to
    /// check.
    /// </summary>
    private sealed class FixedRandom : IRandomSource
    {
        private readonly int value;

        public FixedRandom(int value)
        {
            this.value = value;
        }

        public (int Min, int Max) Asked { get; private set; }

        public int RangeInclusive(int min, int max)
        {
            Asked = (min, max);
            return value;
        }
    }

    /// <summary>
    /// Covers chosen numbers and unknown ones. The two sprites are compared with each other, so the
    /// copy must follow the sky in the fallback case too.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(10)]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(-4)]
    public void The_skys_dim_copy_shows_the_same_picture_as_the_sky(int background)
    {
        using var level = new LevelRun(setup: shared => shared.optionscript.bkgrdCntr = background);

        var sky = level.SeeSaw.skyImage.GetComponent<SpriteRenderer>()!.Sprite!;
        var afterglow = level.Game.FindObject("Sky Afterglow").GetComponent<SpriteRenderer>()!.Sprite!;
        Assert.Equal(sky.Name, afterglow.Name);
    }
}
