using Tiltboard.Engine.Hosting;

namespace Tiltboard.Game.Shell;

/// <summary>Hands the frame's input to the open settings screen after every frame, held ones too.</summary>
public sealed class SettingsInput : IFrameHook
{
    private readonly TiltboardGame game;

    public SettingsInput(TiltboardGame game)
    {
        this.game = game;
    }

    public void BeforeFrame(GameRuntime runtime)
    {
    }

    public void AfterFrame(GameRuntime runtime)
    {
        if (game.OpenSettings is { IsOpen: true } panel && ReferenceEquals(panel.Scene, runtime.CurrentScene))
        {
            panel.HandleInput(runtime.Input);
        }
    }

    public void SceneLoaded(GameRuntime runtime) => game.OpenSettings = null;
}
