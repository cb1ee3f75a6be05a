/*
 * Checks when the title track plays: from the first frame on plain menu screens, after the jingle
 * on results screens, and not at all with sound off. TitleTrack finds the looping music source by
 * its clip name and throws unless the scene has exactly one. The sound flag is set before Load,
 * through the records file or directly in the shared state.
 */
using Tiltboard.Engine.Audio;
using Tiltboard.Game.Menus;

namespace Tiltboard.Game.Tests.Menus;

public class TitleMusicTests
{
    private static AudioSource TitleTrack(MenuFixture game) =>
        game.Scene.AudioSources.Single(s => s.Clip?.Name == GameAssets.TitleMusic && s.Loop && s.IsMusic);

    [Theory]
    [InlineData(SceneNames.Splash)]
    [InlineData(SceneNames.Tutorial)]
    [InlineData(SceneNames.Stats)]
    [InlineData(SceneNames.StartScreen)]
    [InlineData(SceneNames.Replays)]
    public void Each_menu_screen_loops_the_same_title_track_from_its_first_frame(string scene)
    {
        using var game = new MenuFixture();
        game.Load(scene);
        Assert.True(TitleTrack(game).IsPlaying);
    }

    [Fact]
    public void The_splash_reads_the_sound_flag_so_a_player_with_sound_off_hears_no_title_music()
    {
        using var game = new MenuFixture();
        game.WriteRecords("0\n01\n02\n03\n1\n");
        game.Load(SceneNames.Splash);
        Assert.False(TitleTrack(game).IsPlaying);
        // The splash may read the file but not rewrite it; the leading zeros would be lost if it
        // were saved from parsed numbers.
        Assert.Equal("0\n01\n02\n03\n1\n", File.ReadAllText(game.RecordsPath).ReplaceLineEndings("\n"));
    }

    [Theory]
    [InlineData(SceneNames.GameOver)]
    [InlineData(SceneNames.Congrats)]
    public void On_a_results_screen_the_title_track_comes_back_once_the_jingle_has_played(string scene)
    {
        using var game = new MenuFixture();
        game.Load(scene);
        var track = TitleTrack(game);
        var jingle = game.Scene.AudioSources.Single(s => s.Clip?.Name is GameAssets.GameOverSound or GameAssets.CongratsSound);
        Assert.True(jingle.IsPlaying);
        // If the jingle never ends, the loop stops at 600 and the range check fails. The lower
        // bound of 60 rejects a jingle so short that the silence check in the loop would hardly
        // have run.
        var frames = 0;
        while (jingle.IsPlaying && frames < 600)
        {
            Assert.False(track.IsPlaying);
            game.Frames(1);
            frames++;
        }
        Assert.InRange(frames, 60, 599);
        // The track gets one more frame to start after the jingle has stopped.
        game.Frames(1);
        Assert.True(track.IsPlaying);
        Assert.Equal(1, track.PlayCount);
    }

    [Fact]
    public void With_sound_off_a_results_screen_stays_without_music()
    {
        using var game = new MenuFixture();
        game.Shared.startscreen.isSoundOn = "0";
        game.Load(SceneNames.GameOver);
        game.Frames(400);
        Assert.False(TitleTrack(game).IsPlaying);
    }
}
