using Tiltboard.Engine.Hosting;
using Tiltboard.Engine.Input;
using Tiltboard.Game.Menus;
using Tiltboard.Game.Results;
using Tiltboard.Game.Stats;

namespace Tiltboard.Game.Shell;

/// <summary>
/// The menus' keys, read after every frame, held ones too: the open settings screen gets them; otherwise Esc
/// (and the gamepad's B) goes back as the screen's own Back does: the practice and options panels close, the tutorial, the
/// results screens and the stats screen return to the start screen. The level's Esc is the pause panel's.
/// </summary>
public sealed class MenuKeys : IFrameHook
{
    private static readonly Dictionary<string, string> BackHandlers = new(StringComparer.Ordinal)
    {
        [SceneNames.Tutorial] = nameof(tutorial.GoToStartScreen),
        [SceneNames.GameOver] = nameof(gameOverScript.MainMenu),
        [SceneNames.Congrats] = nameof(congratssript.MainMenu),
        [SceneNames.Stats] = nameof(StatsScreen.Back),
        [SceneNames.Replays] = nameof(Replays.ReplayBrowser.Back),
    };

    private readonly TiltboardGame game;

    public MenuKeys(TiltboardGame game)
    {
        this.game = game;
    }

    /// <summary>Reads the keys every source has written, and acts before the state is observed.</summary>
    public FramePhase Phase => FramePhase.InputObserver;

    public void BeforeFrame(GameRuntime runtime)
    {
    }

    public void AfterFrame(GameRuntime runtime)
    {
        if (runtime.CurrentScene is not { } scene)
        {
            return;
        }
        if (game.OpenSettings is { IsOpen: true } panel && ReferenceEquals(panel.Scene, scene))
        {
            panel.HandleInput(runtime.Input);
            return;
        }
        if (!runtime.Input.GetKeyDown(Key.Escape) || runtime.PendingScene is not null)
        {
            return;
        }
        if (BackHandlers.TryGetValue(scene.Name, out var handler))
        {
            runtime.Overlay.Click(scene, handler);
        }
        else if (scene.Name == SceneNames.StartScreen && scene.FindComponent<Practice.PracticeMenu>() is { IsOpen: true } practice)
        {
            practice.ClosePractice();
        }
        else if (scene.Name == SceneNames.StartScreen && scene.FindComponent<optionscript>() is { } options && IsOpen(options))
        {
            options.SlideButton();
        }
    }

    public void SceneLoaded(GameRuntime runtime) => game.OpenSettings = null;

    private static bool IsOpen(optionscript options) =>
        options.optpanel is { } panel && panel.Transform.Position.X > options.ClosedAt && options.slideState != optionscript.SlideLeft;
}
