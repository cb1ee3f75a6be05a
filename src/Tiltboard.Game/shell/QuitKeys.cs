using Tiltboard.Engine.Hosting;
using Tiltboard.Engine.Input;

namespace Tiltboard.Game.Shell;

/// <summary>Ctrl+Q leaves the game from any screen; a run in progress is dropped, with no record written for it.</summary>
public sealed class QuitKeys : IFrameHook
{
    /// <summary>Reads the keys every source has written, and acts before the state is observed.</summary>
    public FramePhase Phase => FramePhase.InputObserver;

    public void BeforeFrame(GameRuntime runtime)
    {
    }

    /// <summary>Read after the frame, once every source of input has written it.</summary>
    public void AfterFrame(GameRuntime runtime)
    {
        var input = runtime.Input;
        if (input.GetKeyDown(Key.Q) && (input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl)))
        {
            runtime.App.Quit();
        }
    }

    public void SceneLoaded(GameRuntime runtime)
    {
    }
}
