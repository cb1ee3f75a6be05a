using Tiltboard.Engine.Hosting;

namespace Tiltboard.Game.Shell;

/// <summary>
/// The window changes some of the player's choices itself (F11 and Alt+Enter full screen, F3 the frame
/// display). A change made any way is saved at once and shows on an open settings screen; read after every
/// frame, held ones too, so a change over the pause panel shows as well.
/// </summary>
public sealed class DisplayChoices : IFrameHook
{
    private readonly TiltboardGame game;
    private (bool FullScreen, bool Vsync, bool FrameStats)? seen;

    public DisplayChoices(TiltboardGame game)
    {
        this.game = game;
    }

    public FramePhase Phase => FramePhase.StateObserver;

    public void BeforeFrame(GameRuntime runtime)
    {
    }

    public void AfterFrame(GameRuntime runtime)
    {
        var display = game.Player.Values.Display;
        var now = (display.FullScreen, display.Vsync, display.ShowFrameStats);
        if (seen is { } before && before != now)
        {
            game.Player.Save();
            game.OpenSettings?.ShowValues();
        }
        seen = now;
    }

    public void SceneLoaded(GameRuntime runtime)
    {
    }
}
