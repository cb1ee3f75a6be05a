using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Hosting;
using Tiltboard.Engine.Input;
using Tiltboard.Engine.Platform;
using Tiltboard.Engine.UI;
using Tiltboard.Game;
using Tiltboard.Game.Access;
using Tiltboard.Game.Autopilot;
using Tiltboard.Game.Hosting;
using Tiltboard.Game.Menus;
using Tiltboard.Game.Platform;
using Tiltboard.Game.Results;
using Tiltboard.Game.Replays;
using Tiltboard.Game.Scenes;
using Tiltboard.Game.Stats;
using Tiltboard.Raylib.UI;

namespace Tiltboard.Raylib.Tests.UI;

/// <summary>What the tour saw: every text, and the texts that stood on screen together, moment by moment.</summary>
internal sealed record TourTexts(IReadOnlyCollection<ShownText> All, IReadOnlyList<IReadOnlyList<ShownText>> Moments);

/// <summary>
/// One text the overlay showed: where, in which box (for a button's caption, the room inside its padding),
/// at which size and in which face; the button's own box, and the panel it stands on, if any.
/// </summary>
internal sealed record ShownText(string Scene, string Element, string Text, Vector2 Center, Vector2 Box, float FontSize, FontFace Face, TextAlign Align, bool Resting, int Layer)
{
    /// <summary>The button the text is drawn on, as centre and size: its own for a caption, the one under a label.</summary>
    public (Vector2 Center, Vector2 Size)? Frame { get; init; }

    /// <summary>The panel under the text's centre: the topmost in its layer or below, as centre, size and layer.</summary>
    public (Vector2 Center, Vector2 Size, int Layer)? Panel { get; init; }
}

/// <summary>
/// Goes headless through every screen as a player would, pressing what a player presses, and keeps
/// every text the overlay showed: the splash, all tutorial pages with the help for each device, the start screen with its
/// sound switch, options panel and every page of the settings screen, the gyroscope check, a whole autoplayed level, paused once, to the
/// congratulations, a lost level to the game over, the replay saves of both, a practice run from the final stretch, the stats screen empty and with a history (assisted runs shown and hidden), the notices of both screens,
/// every key and button bound in turn on the settings screen, short runs with assists and their results, and the last run watched as a replay, paused, slowest and fastest.
/// </summary>
internal static class ScreenTour
{
    /// <summary>The file a screenshot's notice names: a name, not a word of any language.</summary>
    public const string ShotName = "screenshots/tiltboard-20260102-100000.png";

    /// <summary>The version an old replay of the tour claims.</summary>
    public const string OtherVersion = "0.0.1-tour";

    private const int LevelFrames = 15_000;

    /// <summary>Frames between two moments whose resting texts are kept together.</summary>
    private const int MomentFrames = 20;

    /// <summary>Names the replay browser shows as they are: the replays' file names and the version one claims.</summary>
    public static bool IsReplayName(string text) =>
        text == OtherVersion || (text.StartsWith("run-", StringComparison.Ordinal) && text.EndsWith(".replay", StringComparison.Ordinal));

    public static TourTexts Take(AccessOptions options)
    {
        var shown = new HashSet<ShownText>();
        var moments = new List<IReadOnlyList<ShownText>>();
        var seenMoments = new HashSet<string>();
        var frames = 0;
        var lastCentres = new Dictionary<UiElement, Vector2>();
        var random0 = new SeededRandom(5);
        var folder = new RefusingFolder();
        var game = GameBuilder.Headless(60, new TestLog())
            .WithAssets(Rendering.ColourCueTests.AssetsRoot())
            .WithData(folder)
            .WithRandom(random0)
            .WithDates(clock => new GameClockDateText(clock))
            .WithSettings(new GameSettings { Access = options })
            .Build();
        var runtime = game.Runtime;
        var seeds = new RunSeeds(runtime, random0, SceneNames.Level);
        game.Runs = new RunRecorder(game, seeds, SceneNames.Level, 60);
        runtime.AddHook(game.Runs);
        // The results screens say where each run stands, so the runs go into a history, a minute apart.
        var minutes = 0;
        game.History = new RunHistory(game, static () => 1, () => new DateTimeOffset(2026, 1, 1, 9, 0, 0, TimeSpan.Zero).AddMinutes(minutes++));
        runtime.AddHook(game.History);
        var pilot = new PilotSwitch(new AutoPilot(SceneNames.Level));
        runtime.AddHook(pilot);

        void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                runtime.RunFrame();
                var now = Keep(runtime.CurrentScene, shown, lastCentres);
                if (++frames % MomentFrames == 0 && seenMoments.Add(string.Join("|", now.Select(t => t.Element + "=" + t.Text))))
                {
                    moments.Add(now);
                }
            }
        }
        void Press(string handler)
        {
            runtime.Overlay.Click(runtime.CurrentScene!, handler);
            // What the press shows before the next frame, such as the loading caption of a screen that leaves;
            // it is no second look at the frame, so a sliding panel does not seem to stand still.
            Keep(runtime.CurrentScene, shown, []);
            Frames(3);
        }
        void Tap(Key key)
        {
            runtime.Input.SetKey(key, true);
            Frames(1);
            runtime.Input.SetKey(key, false);
            Frames(1);
        }
        void Until(string scene, int limit)
        {
            for (var i = 0; i < limit && runtime.CurrentScene?.Name != scene; i++)
            {
                Frames(1);
            }
        }

        // Every key and button that can be bound, bound in turn to each action, so the screen names each
        // of them in its rows and its messages; then a binding cancelled and the defaults back.
        void BindEveryKey()
        {
            Press(nameof(Tiltboard.Game.Shell.SettingsPanel.OpenScreen));
            var panel = game.OpenSettings!;
            var action = 0;
            foreach (var key in Enum.GetValues<Key>())
            {
                // Space also presses the focused button; the screen names it on the lightning row anyway.
                if (KeyBindings.IsReserved(key) || key is Key.Escape or Key.Space)
                {
                    continue;
                }
                panel.Choose(KeyBindings.IsGamepad(key) ? Tiltboard.Game.Shell.SettingsChoice.BindPad : Tiltboard.Game.Shell.SettingsChoice.BindKey, action++ % Enum.GetValues<BoundAction>().Length);
                Frames(1);
                Tap(key);
            }
            // Each kind of key that cannot be bound says why, and the capture waits on for another.
            panel.Choose(Tiltboard.Game.Shell.SettingsChoice.BindSecondKey, 0);
            Frames(1);
            foreach (var key in new[] { Key.Up, Key.Down, Key.Enter, Key.Tab, Key.LeftAlt, Key.LeftControl, Key.F3, Key.OtherKey, Key.PadX })
            {
                Tap(key);
            }
            Tap(Key.Escape);
            panel.Choose(Tiltboard.Game.Shell.SettingsChoice.BindPad, 0);
            Frames(1);
            Tap(Key.Enter);
            Tap(Key.J);
            Tap(Key.Escape);
            panel.Choose(Tiltboard.Game.Shell.SettingsChoice.ResetBindings, 0);
            Frames(3);
            Tap(Key.Escape);
        }

        runtime.LoadScene(GameScenes.First);
        Until(SceneNames.Tutorial, 100);
        Frames(3);
        // The help names the controls of each kind of device in turn.
        foreach (var device in Enum.GetValues<InputDevice>())
        {
            runtime.Input.Device = device;
            Frames(3);
        }
        runtime.Input.Device = InputDevice.Keyboard;
        // Each page long enough to be one of the moments whose texts are checked together.
        Frames(MomentFrames);
        // A larger text shows each page's picture as a step of its own.
        var steps = runtime.CurrentScene!.FindComponent<TutorialPages>()!.StepCount;
        for (var step = 0; step < steps; step++)
        {
            Press(nameof(TutorialPages.NextPage));
            Frames(MomentFrames);
        }
        Press(nameof(tutorial.GoToStartScreen));
        Until(SceneNames.StartScreen, 100);
        Frames(3);
        // A notice, until it clears.
        game.Notice = Tiltboard.Game.Shell.ScreenNotice.NoReplay;
        Frames(5 * 60);
        // The replay browser with nothing saved yet.
        Press(StartScreenScene.OpenReplaysHandler);
        Frames(MomentFrames + 5);
        Tap(Key.Escape);
        Until(SceneNames.StartScreen, 10);
        Frames(3);
        Press(nameof(startscreen.SoundOptionButton));
        Press(nameof(startscreen.SoundOptionButton));
        Press(nameof(optionscript.SlideButton));
        Frames(90);
        Press(nameof(optionscript.GameMusicRightButton));
        Press(nameof(optionscript.BackgroundRightButton));
        Press(nameof(optionscript.SlideButton));
        // The settings screen's two pages: the display switched both ways below the three volumes'
        // "-" and "+", then, by Up from the first row to the page button, every palette in turn.
        Press(nameof(Tiltboard.Game.Shell.SettingsPanel.OpenScreen));
        for (var row = 0; row < 6; row++)
        {
            Tap(Key.Down);
        }
        Tap(Key.Enter);
        Frames(3);
        Tap(Key.Enter);
        Tap(Key.Up);
        Tap(Key.Escape);
        Press(nameof(Tiltboard.Game.Shell.SettingsPanel.OpenScreen));
        Tap(Key.Up);
        Tap(Key.Enter);
        // A larger text size puts the bindings on a page of their own, before this one.
        while (FindPanel(runtime) is { ShowsAccessPage: false })
        {
            Press("SettingsPage");
        }
        Tap(Key.Down);
        for (var palette = 0; palette < 4; palette++)
        {
            Tap(Key.Right);
            Frames(3);
        }
        Tap(Key.Escape);
        BindEveryKey();

        runtime.LoadScene(SceneNames.NoGyro);
        Frames(5);
        // The stats screen before any run, then at the end with a history.
        runtime.LoadScene(SceneNames.Stats);
        // Long enough to be one of the moments whose texts are checked together.
        Frames(MomentFrames + 5);

        pilot.On = true;
        GameStart.Begin(game, SceneNames.Level);
        // The pause panel 15 s in, long enough for a restart to ask first, and its count after Resume.
        Frames(900);
        Tap(Key.Escape);
        Frames(5);
        // The window's notices, and a replay's, over the pause panel.
        runtime.Notices.Post("Screenshot saved: " + ShotName);
        Frames(3);
        runtime.Notices.Post("The screenshot could not be saved");
        Frames(3);
        game.ReplayNotice = Tiltboard.Game.Shell.NoticeLine.ReplayPlaying(Tiltboard.Game.Shell.KeyNames.Of(Key.Escape));
        // Past the screenshot's notice, so the replay's shows.
        Frames((int)(Tiltboard.Game.Shell.NoticeLine.NoticeSeconds * 60) + 3);
        game.ReplayNotice = null;
        Press(nameof(Tiltboard.Game.Shell.PausePanel.Restart));
        Press(nameof(Tiltboard.Game.Shell.PausePanel.CancelRestart));
        Press(nameof(Tiltboard.Game.Shell.PausePanel.Resume));
        Until(SceneNames.Congrats, LevelFrames);
        Frames(5);
        Press(nameof(ReplaySaver.SaveReplay));
        pilot.On = false;

        GameStart.Begin(game, SceneNames.Level);
        Until(SceneNames.GameOver, LevelFrames);
        Frames(5);
        Press(nameof(ReplaySaver.SaveReplay));
        // Every form of the standing line, with the longest numbers a long history gives.
        var standing = runtime.CurrentScene!.Find("Standing Text")!.GetComponent<Label>()!;
        foreach (var line in Standings())
        {
            standing.Text = line;
            Frames(MomentFrames);
        }

        // Once more, with a folder that takes nothing: the replay cannot be saved.
        folder.Refuse = true;
        Press(nameof(gameOverScript.ResetLevel));
        Until(SceneNames.GameOver, LevelFrames);
        Frames(5);
        Press(nameof(ReplaySaver.SaveReplay));

        // The tutorial's page on the markers names each palette's colours.
        foreach (var palette in Enum.GetValues<Palette>().Where(p => p != options.Palette))
        {
            game.Services.Access = options with { Palette = palette };
            runtime.LoadScene(SceneNames.Tutorial);
            Frames(3);
            while (runtime.CurrentScene!.FindComponent<TutorialPages>()!.CurrentPage < TutorialScene.MarkersPage)
            {
                Press(nameof(TutorialPages.NextPage));
            }
            Frames(MomentFrames);
        }
        game.Services.Access = options;

        // A practice run from the final stretch, chosen on the start screen's Practice panel, to its
        // congratulations, which keep no record.
        folder.Refuse = false;
        runtime.LoadScene(SceneNames.StartScreen);
        Until(SceneNames.StartScreen, 10);
        Frames(3);
        Press(nameof(Tiltboard.Game.Practice.PracticeMenu.OpenPractice));
        Frames(MomentFrames);
        Press(nameof(Tiltboard.Game.Practice.PracticeMenu.PracticeFinal));
        pilot.On = true;
        Until(SceneNames.Congrats, LevelFrames);
        Frames(5);
        pilot.On = false;

        // Two long runs, so the time played is shown in hours and minutes, the second with a replay to watch.
        var data = MemoryBackedFolder.Over(folder);
        foreach (var (ended, seconds, wave, cause) in new[] { ("2026-01-02T10:00:00.000+00:00", 2000.0, 3, RunEnd.Marker), ("2026-01-02T11:00:00.000+00:00", 2400.0, 4, RunEnd.Finish) })
        {
            RunHistoryFile.Append(data, RunHistoryFile.FormatRun(new RunRecord
            {
                Ended = ended, Seconds = seconds, Clock = "33:20:00", Wave = wave, Stretch = FinalStretch.None,
                Stars = 4, PowerCubes = 2, Cause = cause, Seed = 1, Version = "tour",
            }));
            RunHistoryFile.Append(data, RunHistoryFile.FormatReplay(ended, "tour.replay"));
        }
        runtime.LoadScene(SceneNames.Stats);
        // Long enough to be one of the moments whose texts are checked together.
        Frames(MomentFrames + 5);
        // The notice of a listed replay that cannot be played.
        game.Notice = Tiltboard.Game.Shell.ScreenNotice.ReplayRefused;
        Frames(MomentFrames + 5);
        Press(nameof(StatsScreen.ToggleAssisted));
        Frames(MomentFrames);
        Press(nameof(StatsScreen.ToggleAssisted));

        // The replay browser: the runs saved above, one of another version and a damaged one, sorted
        // both ways, the question before a delete, and its notices.
        string ReplayPath(string name) => string.Join(data.DirectorySeparator, data.persistentDataPath, ReplayLibrary.FolderName, name);
        data.WriteAllLines(ReplayPath("run-20250101-090000-000.replay"), ["tiltboard-replay 1", "game " + OtherVersion, "seed 1"]);
        data.WriteAllLines(ReplayPath("run-20250102-090000-000.replay"), ["tiltboard-replay 1", "game " + Replay.CurrentGameVersion, "seed x"]);
        data.WriteAllLines(ReplayPath("run-20250103-090000-000.replay"), ["tiltboard-replay 9"]);
        data.WriteAllLines(ReplayPath("run-20250104-090000-000.replay"), ["PK"]);
        runtime.LoadScene(SceneNames.Replays);
        Frames(MomentFrames + 5);
        // Every page, as a larger text has fewer rows on each.
        while (runtime.CurrentScene?.Find("Page On") is not null && runtime.CurrentScene.FindComponent<ReplayBrowser>() is { } list && list.page + 1 < list.pages)
        {
            Press(nameof(ReplayBrowser.NextPage));
            Frames(MomentFrames + 5);
        }
        Press(nameof(ReplayBrowser.ToggleSort));
        Frames(MomentFrames + 5);
        Tap(Key.Delete);
        Frames(MomentFrames + 5);
        Tap(Key.Escape);
        game.Notice = ReplayBrowser.CannotWatch;
        Frames(MomentFrames + 5);
        game.Notice = ReplayBrowser.DeleteFailed;
        Frames(MomentFrames + 5);
        game.Notice = ReplayBrowser.CannotRace;
        Frames(MomentFrames + 5);
        Press(nameof(ReplayBrowser.ToggleSort));

        // The assists page, naming each kind of device in use and both ways of the fine tilt key, then a short run with each mix of assists
        // and its results screen.
        runtime.LoadScene(SceneNames.StartScreen);
        Frames(3);
        Press(nameof(Tiltboard.Game.Shell.SettingsPanel.OpenScreen));
        while (FindPanel(runtime) is { ShowsAssistPage: false })
        {
            Press("SettingsPage");
        }
        foreach (var device in Enum.GetValues<InputDevice>())
        {
            runtime.Input.Device = device;
            Frames(MomentFrames);
        }
        runtime.Input.Device = InputDevice.Keyboard;
        // Fine tilt's key as a toggle, then back to held.
        Press("SettingsFineTilt");
        Frames(MomentFrames);
        Press("SettingsFineTilt");
        Frames(MomentFrames);
        // Each ghost to race, back to none.
        foreach (var _ in Enum.GetValues<Tiltboard.Game.Ghost.GhostChoice>())
        {
            Press(Tiltboard.Game.Shell.SettingsControl.HandlerName(Tiltboard.Game.Shell.SettingsChoice.Ghost, 1));
            Frames(MomentFrames);
        }
        Tap(Key.Escape);
        foreach (var (speed, forgiving) in new[] { (70, false), (100, true), (50, true) })
        {
            game.Player.Values.GameSpeedPercent = speed;
            game.Player.Values.ForgivingMarkers = forgiving;
            game.Player.Values.ApplyTo(runtime);
            GameStart.Begin(game, SceneNames.Level);
            Frames(30);
            runtime.LoadScene(SceneNames.GameOver);
            Frames(MomentFrames + 5);
        }
        // The pause panel's help for a mouse that tilts with no button, once the wave's banner has gone.
        game.Player.Values.CaptureMouse = true;
        GameStart.Begin(game, SceneNames.Level);
        Frames(400);
        runtime.Input.Device = InputDevice.Mouse;
        Tap(Key.Escape);
        Frames(MomentFrames);
        runtime.Input.Device = InputDevice.Keyboard;

        // The last run watched as a replay: its bar at the recorded pace, paused, slowest and fastest.
        // From the start screen, as a replay is chosen, so the level starts from the state a run starts from.
        runtime.LoadScene(SceneNames.StartScreen);
        Frames(5);
        var replay = game.Runs.LastRun!;
        seeds.UseSeedForNextRun(replay.Header.Seed);
        var playback = new ReplayPlayback(game, seeds, replay, runtime.Time.FrameCount, quitAtEnd: false);
        runtime.AddHook(playback);
        GameStart.Begin(game, SceneNames.Level);
        // Past the wave banner's rise, which a pause would hold still.
        Frames(300);
        playback.Paused = true;
        Frames(MomentFrames + 5);
        playback.Paused = false;
        playback.SetSpeed(0);
        Frames(MomentFrames + 5);
        playback.SetSpeed(ReplayPlayback.Speeds.Length - 1);
        Frames(MomentFrames + 5);
        playback.End();
        return new TourTexts(shown, moments);
    }

    /// <summary>The standing line of each kind: the first run, a place alone, and longer, shorter and as long as the run before, in a history of 10,000.</summary>
    private static IEnumerable<string> Standings()
    {
        static RunRecord Run(int index, double seconds) => new()
        {
            Ended = new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero).AddSeconds(index).ToString(RunHistoryFile.DateFormat, System.Globalization.CultureInfo.InvariantCulture),
            Seconds = seconds, Clock = "00:00:00", Wave = 1, Stretch = FinalStretch.None, Stars = 0, PowerCubes = 0, Cause = RunEnd.Floor, Seed = index, Version = "tour",
        };
        static string Describe(IReadOnlyList<RunRecord> runs, RunRecord run)
        {
            var standing = new RunStanding(run);
            foreach (var read in runs)
            {
                standing.Run(read);
            }
            return standing.Describe()!;
        }
        List<RunRecord> History(double before, double last) => [.. Enumerable.Range(0, 9_998).Select(i => Run(i, 2_000)), Run(9_998, before), Run(9_999, last)];
        yield return Describe([Run(0, 10)], Run(0, 10));
        var two = new List<RunRecord> { Run(0, 10), Run(1, 20) };
        yield return Describe(two, two[0]);
        foreach (var (before, last) in new[] { (10.0, 1_244.56), (1_244.56, 10.0), (10.0, 10.0) })
        {
            var runs = History(before, last);
            yield return Describe(runs, runs[^1]);
        }
    }

    private static Tiltboard.Game.Shell.SettingsPanel? FindPanel(GameRuntime runtime) =>
        runtime.CurrentScene?.FindComponent<Tiltboard.Game.Shell.SettingsPanel>();

    /// <summary>A folder in memory that can be made to refuse every write.</summary>
    private sealed class RefusingFolder : IDataFolder
    {
        private readonly MemoryDataFolder inner = new();

        public bool Refuse { get; set; }

        public string persistentDataPath => inner.persistentDataPath;

        public char DirectorySeparator => inner.DirectorySeparator;

        public bool Exists(string path) => inner.Exists(path);

        public string[]? ReadAllLines(string path) => inner.ReadAllLines(path);

        public bool WriteAllLines(string path, IReadOnlyList<string> lines) => !Refuse && inner.WriteAllLines(path, lines);

        public string[] FileNames(string folder, string ending) => inner.FileNames(folder, ending);

        public bool Delete(string path) => !Refuse && inner.Delete(path);
    }

    /// <summary>The autopilot, for as long as it is on.</summary>
    private sealed class PilotSwitch(IFrameHook pilot) : IFrameHook
    {
        public bool On { get; set; }

        public FramePhase Phase => pilot.Phase;

        public void BeforeFrame(GameRuntime runtime)
        {
            if (On)
            {
                pilot.BeforeFrame(runtime);
            }
        }

        public void AfterFrame(GameRuntime runtime)
        {
            if (On)
            {
                pilot.AfterFrame(runtime);
            }
        }

        public void SceneLoaded(GameRuntime runtime) => pilot.SceneLoaded(runtime);
    }

    /// <summary>The live button of the element's layer or below that holds the element's centre, as the lightning button holds its key's name.</summary>
    private static (Vector2 Center, Vector2 Size)? ButtonUnder(Scene scene, UiElement element)
    {
        foreach (var other in scene.UiElements)
        {
            // Just under it: a button far below lies under a panel that hides it.
            if (other is Button { Tint.a: > 0f } button && !ReferenceEquals(button, element) && button.IsLive && element.Layer - button.Layer is 0 or 1 && button.Contains(element.Center))
            {
                return (button.Center, button.Size);
            }
        }
        return null;
    }

    /// <summary>The topmost live panel of the element's layer or below that holds the element's centre.</summary>
    private static (Vector2 Center, Vector2 Size, int Layer)? PanelUnder(Scene scene, UiElement element)
    {
        UiElement? top = null;
        foreach (var other in scene.UiElements)
        {
            // A panel's picture, or a chart's box that fills its shapes (not a legend's swatch).
            var backing = other is Image { Sprite.Name: GameAssets.PanelTexture }
                || other is Shapes { Boxes.Count: > 0, Size: { X: >= 100f, Y: >= 60f } } shapes && shapes.Boxes[0].Max - shapes.Boxes[0].Min == shapes.Size;
            if (backing && other.IsLive && other.Layer <= element.Layer && other.Contains(element.Center) && (top is null || other.Layer >= top.Layer))
            {
                top = other;
            }
        }
        return top is null ? null : (top.Center, top.Size, top.Layer);
    }

    /// <summary>Keeps the texts of the live elements, and whether each stood still: one that slides or rises is somewhere on its way.</summary>
    private static List<ShownText> Keep(Scene? scene, HashSet<ShownText> shown, Dictionary<UiElement, Vector2> lastCentres)
    {
        var now = new List<ShownText>();
        if (scene is null)
        {
            return now;
        }
        foreach (var element in scene.UiElements)
        {
            var resting = lastCentres.TryGetValue(element, out var last) && last == element.Center;
            lastCentres[element] = element.Center;
            if (!element.IsLive)
            {
                continue;
            }
            var (text, size, face, align) = element switch
            {
                Label label => (label.Text, label.FontSize, label.Font, label.Align),
                Button button => (button.Caption, button.FontSize, FontFace.Body, TextAlign.Center),
                Toggle toggle => (toggle.Caption, toggle.Size.Y * 0.7f, FontFace.Body, TextAlign.Left),
                _ => (null, 0f, FontFace.Body, TextAlign.Center),
            };
            if (!string.IsNullOrEmpty(text))
            {
                var box = element is Button ? TextFit.CaptionRoom(element.Size) : element.Size;
                var seen = new ShownText(scene.Name, element.GameObject.Name, text, element.Center, box, size, face, align, resting, element.Layer)
                {
                    Frame = element is Button ? (element.Center, element.Size) : ButtonUnder(scene, element),
                    Panel = PanelUnder(scene, element),
                };
                shown.Add(seen);
                if (resting)
                {
                    now.Add(seen);
                }
            }
        }
        return now;
    }
}
