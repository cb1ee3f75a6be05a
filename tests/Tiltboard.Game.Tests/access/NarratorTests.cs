/*
 * Drives the menus by key and click with narration on and compares what the narrator last said
 * with the text a player should hear. LastSaid is checked straight after a frame, while what
 * reaches the speech channel is waited for with Eventually. The constructor puts a recording
 * channel in place of the speech service and counts how often one is opened; a test that needs a
 * failing service swaps the factory before it turns narration on.
 */
using Tiltboard.Engine.Input;
using Tiltboard.Game.Access;
using Tiltboard.Game.Platform;
using Tiltboard.Game.Shell;
using Tiltboard.Game.Tests.Platform;

namespace Tiltboard.Game.Tests.Access;

/// <summary>What narration reads as the player moves through the menus, and how it behaves without a speech service.</summary>
public sealed class NarratorTests : IDisposable
{
    private readonly GameFixture game = new();
    private readonly RecordingChannel channel = new();
    /// <summary>
    /// Raised through Interlocked, so that an opening on another thread than the test's is counted
    /// correctly.
    /// </summary>
    private int opened;

    public NarratorTests()
    {
        game.Game.Services.Speech = () =>
        {
            Interlocked.Increment(ref opened);
            return channel;
        };
    }

    /// <summary>
    /// Narration goes first, while the game it belongs to still exists.
    /// </summary>
    public void Dispose()
    {
        game.Game.Narration.Dispose();
        game.Dispose();
    }

    private Narrator Narration => game.Game.Narration;

    [Fact]
    public void Off_by_default_nothing_is_read_and_no_service_is_called()
    {
        // The same moves that are read aloud in the next test, here with narration left at its
        // default.
        StartScreen();
        Tap(Key.Tab);
        Tap(Key.Tab);

        Assert.Null(Narration.LastSaid);
        Assert.Null(Narration.State);
        Assert.Equal(0, opened);
    }

    [Fact]
    public void A_screen_reads_its_title_then_each_move_reads_the_control_and_a_change_its_new_value()
    {
        // Has to come before the screen opens, or its title would have passed unread.
        TurnOn();
        StartScreen();
        Assert.Equal("Tiltboard", Narration.LastSaid);

        Tap(Key.Tab);
        Assert.Equal("Play", Narration.LastSaid);
        Tap(Key.Tab);
        Assert.Equal("Tutorial", Narration.LastSaid);
        Tap(Key.Tab);
        Assert.Equal("Sound, ON", Narration.LastSaid);
        Tap(Key.Enter);
        // The focus has not moved, so the new value is read without the control's name.
        Assert.Equal("OFF", Narration.LastSaid);
        Tap(Key.Tab);
        Assert.Equal("Quit", Narration.LastSaid);
        // The switch's own area, which has no caption, reads as the Sound button does.
        Tap(Key.Tab);
        Assert.Equal("Sound, OFF", Narration.LastSaid);

        game.Runtime.Overlay.Click(game.Scene, nameof(SettingsPanel.OpenScreen));
        game.RunFrame();
        // From the outside in: the screen's title, the row, the focused control and the value.
        Assert.Equal("Settings, Master volume, Lower, 100 %", Narration.LastSaid);
        // Left on the volume row takes 10 off 100, and the value alone is read; Down then moves to
        // another control, so the row and control are named again.
        Tap(Key.Left);
        Assert.Equal("90 %", Narration.LastSaid);
        Tap(Key.Down);
        Assert.Equal("Master volume, Higher, 90 %", Narration.LastSaid);

        // Texts are built only when something changes: a still frame hands the output nothing.
        var said = Narration.LastSaid;
        game.RunFrames(10);
        // Same compares references: an equal text built anew in one of the ten frames would fail
        // here.
        Assert.Same(said, Narration.LastSaid);

        Eventually.True(() => channel.Texts.LastOrDefault() == "Master volume, Higher, 90 %");
        Assert.Equal(1, opened);
    }

    [Fact]
    public void Turning_a_tutorial_page_reads_its_heading_and_the_page_number()
    {
        TurnOn();
        // Asked already, so the tutorial opens without the card that asks.
        game.Game.Services.Access = game.Game.Services.Access with { ReducedFlashing = false };
        game.Begin(SceneNames.Tutorial);
        game.RunFrames(3);
        game.Runtime.Overlay.Click(game.Scene, nameof(Tiltboard.Game.Menus.TutorialPages.NextPage));
        game.RunFrame();

        // Pages counts from zero: one step on from the first page is Pages[1], which the player
        // hears as 2 / 4.
        Assert.Equal(Tiltboard.Game.Scenes.TutorialScene.Pages[1].Heading, Narration.LastSaid);
        Tap(Key.Tab);
        Tap(Key.Tab);
        Tap(Key.Tab);
        Assert.Equal("Next, 2 / 4", Narration.LastSaid);
        Tap(Key.Enter);
        // A new heading is a new view: the focused control comes with it.
        Assert.Equal(Tiltboard.Game.Scenes.TutorialScene.Pages[2].Heading + ", Next, 3 / 4", Narration.LastSaid);
    }

    [Fact]
    public void The_texts_are_read_in_the_players_language_and_the_service_is_told_it()
    {
        TurnOn(language: "de");
        StartScreen();
        // By the keys, as a player opens it: the panel's title comes a frame before its first control's focus.
        game.Runtime.Overlay.Focus(game.Scene.UiElements.OfType<Tiltboard.Engine.UI.Button>().Single(b => b.HandlerName == nameof(SettingsPanel.OpenScreen)));
        game.RunFrame();
        Tap(Key.Enter);

        // Put together from the game's own translations, so a reworded German table does not break
        // the test.
        var expected = $"{Shown("Settings")}, {Shown("Master volume")}, {Shown("Lower")}, 100 %";
        Assert.Equal(expected, Narration.LastSaid);
        // Show gives the English back when a text has no translation; without this check the test
        // could pass with no German read at all.
        Assert.NotEqual("Settings, Master volume, Lower, 100 %", expected);
        Eventually.True(() => channel.Texts.Contains(expected));
        Assert.Equal("de", channel.Language);
    }

    [Fact]
    public void Without_a_service_the_row_says_so_the_log_has_one_line_and_no_second_try_is_made()
    {
        // Takes the place of the constructor's factory. It counts the call before it throws, so
        // failed tries show up in the count.
        game.Game.Services.Speech = () =>
        {
            Interlocked.Increment(ref opened);
            throw new IOException("no speech service at /nowhere/speechd.sock");
        };
        StartScreen();
        game.Runtime.Overlay.Click(game.Scene, nameof(SettingsPanel.OpenScreen));
        game.RunFrame();
        // Up from the first row wraps to the page button, and Enter there turns to the access
        // page.
        Tap(Key.Up);
        Tap(Key.Enter);
        var panel = game.Find<SettingsPanel>();
        Assert.True(panel.ShowsAccessPage);
        var row = panel.accessButtons[(int)AccessStep.Row.Narration];
        Assert.Equal("Off", row.Caption);

        // Up from the first row wraps round to the page button, then Back, then the last row, narration's.
        Tap(Key.Up);
        Tap(Key.Up);
        Tap(Key.Up);
        Assert.Same(row, game.Scene.UiElements.OfType<Tiltboard.Engine.UI.Button>().Single(button => button.HasFocus));
        Tap(Key.Enter);
        // The player's choice stays on although no service answers; the failure shows in the
        // narrator's state and in the row's caption.
        Assert.True(game.Game.Services.Access.Narration);
        Eventually.True(() => Narration.State == SpeechState.Unavailable);
        // Gives the narrator plenty to read, and so many chances to try again wrongly. The 30 taps
        // are 15 pairs of Up and Down, which bring the focus back to the narration row for the
        // Enter below.
        for (var i = 0; i < 30; i++)
        {
            Tap(i % 2 == 0 ? Key.Up : Key.Down);
        }

        Assert.Equal("No speech service", row.Caption);
        Assert.Single(game.Log.Warnings, warning => warning.StartsWith("narration: no speech service at /nowhere/speechd.sock", StringComparison.Ordinal));
        Assert.Equal(1, opened);
        Assert.Contains("narration=on", File.ReadAllLines(Path.Combine(game.DataPath, SettingsFile.FileName)));

        // Turning it off and on again is the player's way to try once more.
        Tap(Key.Enter);
        Assert.Equal("Off", row.Caption);
        Tap(Key.Enter);
        // Opening the service need not be done within the frame, so the second try is waited for.
        Eventually.True(() => opened == 2);
    }

    /// <summary>
    /// Changes the stored options and then applies them to the running game. The culture is passed
    /// as invariant, not taken from the machine the test runs on.
    /// </summary>
    private void TurnOn(string? language = null)
    {
        game.Game.Services.Access = game.Game.Services.Access with { Narration = true, Language = language };
        AccessApply.Apply(game.Game, System.Globalization.CultureInfo.InvariantCulture);
    }

    private string Shown(string english) => game.Runtime.Text.Show(english);

    private void StartScreen()
    {
        game.Begin(SceneNames.StartScreen);
        game.RunFrames(3);
    }

    /// <summary>
    /// Two frames a tap: one with the key down and one with it up, so the next tap is a fresh
    /// press.
    /// </summary>
    private void Tap(Key key)
    {
        game.Runtime.Input.SetKey(key, true);
        game.RunFrame();
        game.Runtime.Input.SetKey(key, false);
        game.RunFrame();
    }

    /// <summary>
    /// Keeps what it is told in place of speaking. Say and Texts share a lock and language is
    /// volatile, so the test may read while another thread speaks.
    /// </summary>
    private sealed class RecordingChannel : ISpeechChannel
    {
        private readonly List<string> texts = [];
        private volatile string? language;

        public string? Language => language;

        public string[] Texts
        {
            get
            {
                lock (texts)
                {
                    // A copy, so the caller can search it outside the lock while more texts
                    // arrive.
                    return [.. texts];
                }
            }
        }

        public void SetLanguage(string code) => language = code;

        public void Say(string text)
        {
            lock (texts)
            {
                texts.Add(text);
            }
        }

        /// <summary>
        /// Nothing to release, and the recorded texts stay readable after the narrator closes the
        /// channel.
        /// </summary>
        public void Dispose()
        {
        }
    }
}
