/*
 * Checks the options panel of the start screen: the choice of music track and background, their
 * storage in the preferences file, the interplay of title music and track preview, and the sliding
 * of the panel. Most tests go through StartScreen, which writes the wanted files, loads the scene
 * and runs its first frame. They then press buttons by handler name and run frames by hand, so
 * timing is counted in frames. Track keeps every fixture for Dispose.
 */
using System.Numerics;
using Tiltboard.Engine.Rendering;
using Tiltboard.Game.Menus;

namespace Tiltboard.Game.Tests.Menus;

public sealed class OptionsPanelTests : IDisposable
{
    /// <summary>
    /// What the scene's labels say until a choice from the tables replaces it; seeing it means that
    /// the stored number matched no entry.
    /// </summary>
    private const string SceneLabelText = "(none)";

    /// <summary>
    /// The place a background is given when it is shown in the start scene.
    /// </summary>
    private static readonly Vector3 BackgroundSpot = new(0f, 0.9f, 2.1f);

    /// <summary>
    /// Filled through Track, so that fixtures are cleaned up even when an assertion stops a test
    /// halfway.
    /// </summary>
    private readonly List<MenuFixture> games = [];

    public void Dispose() => games.ForEach(static g => g.Dispose());

    [Fact]
    public void The_first_start_creates_the_preferences_file_and_shows_track_1_and_background_10()
    {
        var game = StartScreen();
        var options = game.Script<optionscript>();

        Assert.Equal("1\n10\n", MenuFixture.ReadBytes(game.PreferencesPath));
        Assert.Equal("All in the Mind", options.gamemusictext!.Text);
        Assert.Equal("Night Rain 2", options.backgroundtext!.Text);
        AssertBackground(options, "bkgrds/night5", BackgroundSpot);
        // Showing the stored track's name at the start must not also start its preview.
        Assert.Equal(0, options.gamemusic!.PlayCount);
    }

    /// <summary>
    /// With 0 and 11 neither label changes and the scene keeps its own picture. The file stays as
    /// it was too: loading does not correct numbers that are out of range.
    /// </summary>
    [Theory]
    [InlineData("3\n7\n", "Think to Win", "Howling Night", "bkgrds/night2")]
    [InlineData("0\n11\n", SceneLabelText, SceneLabelText, "bkgrds/night5")]
    public void The_stored_choices_are_shown_and_numbers_outside_the_tables_leave_the_scene_as_it_is(string file, string track, string background, string picture)
    {
        var game = StartScreen(preferences: file);
        var options = game.Script<optionscript>();

        Assert.Equal(track, options.gamemusictext!.Text);
        Assert.Equal(background, options.backgroundtext!.Text);
        Assert.Equal(picture, options.imgBackground!.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.Equal(file, MenuFixture.ReadBytes(game.PreferencesPath));
    }

    /// <summary>
    /// The table has four tracks: right from 4 gives 1, and left from 1 gives 4. A stored 6 is
    /// already past the end, so right also takes it to 1.
    /// </summary>
    [Theory]
    [InlineData("4\n10\n", nameof(optionscript.GameMusicRightButton), "1\n10\n", "All in the Mind")]
    [InlineData("1\n10\n", nameof(optionscript.GameMusicLeftButton), "4\n10\n", "Concentration")]
    [InlineData("2\n10\n", nameof(optionscript.GameMusicRightButton), "3\n10\n", "Think to Win")]
    [InlineData("6\n10\n", nameof(optionscript.GameMusicRightButton), "1\n10\n", "All in the Mind")]
    public void The_music_arrows_wrap_around_and_every_press_is_stored(string stored, string arrow, string written, string name)
    {
        var game = StartScreen(preferences: stored);

        game.Press(arrow);

        Assert.Equal(written, MenuFixture.ReadBytes(game.PreferencesPath));
        Assert.Equal(name, game.Script<optionscript>().gamemusictext!.Text);
    }

    /// <summary>
    /// Ten backgrounds wrap the same way: right from 10 gives 1 and left from 1 gives 10. A stored
    /// 0 simply steps up to 1.
    /// </summary>
    [Theory]
    [InlineData("1\n10\n", nameof(optionscript.BackgroundRightButton), "1\n1\n", "Noon", "bkgrds/day3")]
    [InlineData("1\n1\n", nameof(optionscript.BackgroundLeftButton), "1\n10\n", "Night Rain 2", "bkgrds/night5")]
    [InlineData("1\n3\n", nameof(optionscript.BackgroundLeftButton), "1\n2\n", "High Noon", "bkgrds/day2")]
    [InlineData("1\n0\n", nameof(optionscript.BackgroundRightButton), "1\n1\n", "Noon", "bkgrds/day3")]
    public void The_background_arrows_wrap_around_show_the_picture_and_store_every_press(string stored, string arrow, string written, string name, string picture)
    {
        var game = StartScreen(preferences: stored);
        var options = game.Script<optionscript>();

        game.Press(arrow);

        Assert.Equal(written, MenuFixture.ReadBytes(game.PreferencesPath));
        Assert.Equal(name, options.backgroundtext!.Text);
        AssertBackground(options, picture, BackgroundSpot);
    }

    /// <summary>
    /// Left only subtracts one here: 6 becomes 5, which is still no track, so the label falls back,
    /// no preview plays and the title music goes on. The next press reaches 4, and only then does
    /// the preview take over. Both steps are stored.
    /// </summary>
    [Fact]
    public void A_stored_track_6_walks_back_into_the_table_through_5()
    {
        var game = StartScreen(preferences: "6\n10\n");
        var options = game.Script<optionscript>();
        Assert.True(options.titlemusic!.IsPlaying);

        game.Press(nameof(optionscript.GameMusicLeftButton));

        Assert.Equal(5, game.Shared.optionscript.sndCntr);
        Assert.Equal(SceneLabelText, options.gamemusictext!.Text);
        Assert.Equal(0, options.gamemusic!.PlayCount);
        Assert.True(options.titlemusic.IsPlaying);
        Assert.Equal("5\n10\n", MenuFixture.ReadBytes(game.PreferencesPath));

        game.Press(nameof(optionscript.GameMusicLeftButton));

        Assert.Equal("Concentration", options.gamemusictext.Text);
        Assert.False(options.titlemusic.IsPlaying);
        Assert.True(options.gamemusic.IsPlaying);
        Assert.Equal("4\n10\n", MenuFixture.ReadBytes(game.PreferencesPath));
    }

    [Fact]
    public void With_sound_on_a_preview_plays_once_and_the_title_music_returns_the_frame_after_it_ends()
    {
        var game = StartScreen();
        var options = game.Script<optionscript>();

        game.Press(nameof(optionscript.GameMusicRightButton));

        Assert.False(options.titlemusic!.IsPlaying);
        Assert.True(options.gamemusic!.IsPlaying);
        Assert.False(options.gamemusic.Loop);
        Assert.Equal("RackYourBrain", options.gamemusic.Clip!.Name, ignoreCase: true);
        // Runs until the preview ends by itself. The limit of 36,000 frames, ten minutes at 60
        // frames a second, keeps a preview that never ends from hanging the test.
        for (var frame = 0; options.gamemusic.IsPlaying && frame < 60 * 600; frame++)
        {
            game.Frames(1);
        }
        Assert.False(options.gamemusic.IsPlaying);
        // In the frame in which the preview ends the title music is still silent; it starts again
        // one frame later.
        Assert.False(options.titlemusic.IsPlaying);
        game.Frames(1);
        Assert.True(options.titlemusic.IsPlaying);
        Assert.Equal(1, options.gamemusic.PlayCount);
    }

    [Fact]
    public void With_sound_off_an_arrow_changes_and_stores_the_track_but_plays_nothing()
    {
        // The first line of the records file is the sound switch, and 0 turns sound off.
        var game = StartScreen(records: "0\n00\n00\n00\n1\n");
        var options = game.Script<optionscript>();
        Assert.False(options.titlemusic!.IsPlaying);

        game.Press(nameof(optionscript.GameMusicRightButton));
        game.Frames(1);

        Assert.Equal("Rack your Brain", options.gamemusictext!.Text);
        Assert.Equal("2\n10\n", MenuFixture.ReadBytes(game.PreferencesPath));
        Assert.Equal(0, options.gamemusic!.PlayCount);
        Assert.Equal(0, options.titlemusic.PlayCount);
        // The clip is not even assigned, so nothing is left ready to play later.
        Assert.Null(options.gamemusic.Clip);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Sound_off_silences_the_title_music_and_a_running_preview_at_once_and_sound_on_brings_the_title_music_back(bool previewRunning)
    {
        var game = StartScreen();
        var options = game.Script<optionscript>();
        if (previewRunning)
        {
            game.Press(nameof(optionscript.GameMusicRightButton));
            game.Frames(1);
            Assert.True(options.gamemusic!.IsPlaying);
        }
        // Either source may be the one playing here, depending on the case; what matters is that
        // there is sound to silence.
        Assert.True(options.titlemusic!.IsPlaying || options.gamemusic!.IsPlaying);

        game.Press(nameof(startscreen.SoundOptionButton));
        game.Frames(1);

        Assert.Equal("0", game.Shared.startscreen.isSoundOn);
        Assert.False(options.titlemusic.IsPlaying);
        Assert.False(options.gamemusic!.IsPlaying);
        // A further second of frames shows that the stopped preview is not taken for one that has
        // ended, which would bring the title music back.
        game.Frames(60);
        Assert.False(options.titlemusic.IsPlaying);

        game.Press(nameof(startscreen.SoundOptionButton));
        game.Frames(1);

        Assert.True(options.titlemusic.IsPlaying);
        Assert.False(options.gamemusic.IsPlaying);
        // A count still at 1 shows that the preview was not started again when sound returned.
        Assert.Equal(previewRunning ? 1 : 0, options.gamemusic.PlayCount);
    }

    [Fact]
    public void A_preferences_file_that_cannot_be_read_is_never_written_over_and_the_choices_last_in_memory()
    {
        MenuFixture.UnreadableFile? folder = null;
        // The fixture's constructor calls wrapData, so folder is set by the time this line is
        // done.
        var game = Track(new MenuFixture(wrapData: disk => folder = new MenuFixture.UnreadableFile(disk, "ozusettings2.txt")));
        // Goes straight to the disk and past the wrapper, so it does not count as a write.
        game.WritePreferences("3\n7\n");
        // The file cannot be read, so this value in memory stays in force instead of the stored 3.
        game.Shared.optionscript.sndCntr = 2;
        game.Load(SceneNames.StartScreen);
        // Counted after the load, so that warnings from loading are left out and only those caused
        // by the presses are checked.
        var warningsBefore = game.Log.Warnings.Count;

        game.Press(nameof(optionscript.BackgroundRightButton));
        game.Press(nameof(optionscript.GameMusicRightButton));
        game.Press(nameof(optionscript.BackgroundLeftButton));

        Assert.Equal(0, folder!.Writes);
        Assert.Equal("3\n7\n", MenuFixture.ReadBytes(game.PreferencesPath));
        // The track went from 2 to 3, while right and then left took the background from 10 to 1
        // and back to 10.
        Assert.Equal((3, 10), (game.Shared.optionscript.sndCntr, game.Shared.optionscript.bkgrdCntr));
        // Three presses, yet a single warning: the refusal to write is reported once and not for
        // each press.
        var warning = Assert.Single(game.Log.Warnings.Skip(warningsBefore));
        Assert.Contains("ozusettings2.txt", warning);
        Assert.Contains("not written over", warning);
    }

    /// <summary>
    /// The second press comes after ten frames, while the panel is still moving, and must turn it
    /// round rather than be ignored or queued.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_press_during_a_slide_sends_the_panel_back_to_where_it_came_from(bool startOpen)
    {
        var game = StartScreen();
        var options = game.Script<optionscript>();
        var panel = options.optpanel!.Transform;
        if (startOpen)
        {
            OpenPanel(game, options);
        }
        var from = panel.Position;

        game.Press(nameof(optionscript.SlideButton));
        game.Frames(10);
        Assert.Equal(startOpen ? optionscript.SlideLeft : optionscript.SlideRight, options.slideState);
        // The panel moves 1000 units a second, to the right when opening and to the left when
        // closing; ten frames at 60 a second make about 166.7 units.
        Assert.Equal(from.X + (startOpen ? -1f : 1f) * 10 * 1000f / 60f, panel.Position.X, 0.01f);
        game.Press(nameof(optionscript.SlideButton));
        SettleIn(game, options);

        Assert.Equal(from, panel.Position);
        Assert.Equal(optionscript.SlideStopped, options.slideState);
        // The options button is shown only while the panel rests closed.
        Assert.Equal(!startOpen, options.optbutton!.ActiveSelf);
    }

    /// <summary>
    /// At 4 frames a second each step is 250 units. The second step would carry the panel from 65
    /// to 315, past its rest position, so it has to be stopped exactly there. Closing is checked in
    /// the same way from the other side.
    /// </summary>
    [Fact]
    public void A_long_frame_places_the_panel_exactly_at_its_rest_positions()
    {
        var game = StartScreen(fps: 4);
        var options = game.Script<optionscript>();
        var panel = options.optpanel!.Transform;

        game.Press(nameof(optionscript.SlideButton));
        game.Frames(1);
        Assert.Equal(65f, panel.Position.X, 0.01f);
        Assert.False(options.optbutton!.ActiveSelf);
        game.Frames(1);
        Assert.Equal(optionscript.OpenPosition, panel.Position);

        game.Press(nameof(optionscript.SlideButton));
        game.Frames(1);
        Assert.Equal(28f, panel.Position.X, 0.01f);
        // The button comes back only when the panel has arrived, not when it starts to close.
        Assert.False(options.optbutton.ActiveSelf);
        game.Frames(1);
        Assert.Equal(optionscript.ClosedPosition, panel.Position);
        Assert.True(options.optbutton.ActiveSelf);
        Assert.Equal(0, options.slideDirection);
    }

    [Fact]
    public void The_rate_button_opens_the_store_page_of_the_settings()
    {
        var game = Track(new MenuFixture(settings: new GameSettings { StoreUrl = "https://games.example.org/tiltboard" }));
        game.Load(SceneNames.StartScreen);

        game.Press(nameof(optionscript.RateGame));

        Assert.Equal("https://games.example.org/tiltboard", game.App.LastOpenedLink);
    }

    private static void OpenPanel(MenuFixture game, optionscript options)
    {
        game.Press(nameof(optionscript.SlideButton));
        SettleIn(game, options);
        Assert.Equal(optionscript.OpenPosition, options.optpanel!.Transform.Position);
    }

    /// <summary>
    /// Runs frames until the slide reports no direction. It gives up quietly after 600 frames, so
    /// callers must check the final position or state themselves.
    /// </summary>
    private static void SettleIn(MenuFixture game, optionscript options)
    {
        for (var frame = 0; options.slideDirection != 0 && frame < 600; frame++)
        {
            game.Frames(1);
        }
    }

    private static void AssertBackground(optionscript options, string picture, Vector3 position)
    {
        Assert.Equal(picture, options.imgBackground!.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.Equal(position, options.imgBackground.Transform.Position);
    }

    /// <summary>
    /// The files have to be written before the load, since the scene reads them while it starts. A
    /// null argument leaves that file out, which is how the first start is tested.
    /// </summary>
    private MenuFixture StartScreen(string? preferences = null, string? records = null, double fps = 60)
    {
        var game = Track(new MenuFixture(fps));
        if (preferences is not null)
        {
            game.WritePreferences(preferences);
        }
        if (records is not null)
        {
            game.WriteRecords(records);
        }
        game.Load(SceneNames.StartScreen);
        return game;
    }

    private MenuFixture Track(MenuFixture game)
    {
        games.Add(game);
        return game;
    }
}
