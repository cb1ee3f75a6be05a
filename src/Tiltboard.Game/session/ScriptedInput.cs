using System.Numerics;
using Tiltboard.Engine.Hosting;

namespace Tiltboard.Game.Session;

/// <summary>Feeds scripted actions into the input model when their game time comes.</summary>
public sealed class ScriptedInput : IFrameHook
{
    private readonly IReadOnlyList<InputAction> actions;
    private int next;
    private float tilt;

    public ScriptedInput(IReadOnlyList<InputAction> actions)
    {
        this.actions = actions;
    }

    public void BeforeFrame(GameRuntime runtime)
    {
        var now = runtime.Time.TotalSeconds + 1e-9;
        while (next < actions.Count && actions[next].AtSeconds <= now)
        {
            Apply(runtime, actions[next]);
            next++;
        }
        var gravity = runtime.Input.Gravity;
        runtime.Input.Gravity = new Vector3(tilt, gravity.Y, gravity.Z);
    }

    public void AfterFrame(GameRuntime runtime)
    {
    }

    public void SceneLoaded(GameRuntime runtime)
    {
    }

    private void Apply(GameRuntime runtime, InputAction action)
    {
        var input = runtime.Input;
        switch (action.Kind)
        {
            case InputActionKind.Tilt:
                tilt = action.Tilt;
                break;
            case InputActionKind.Click:
                runtime.Overlay.QueueClick(action.Handler!);
                break;
            case InputActionKind.Key:
                input.SetKey(action.Key, action.Down);
                break;
            case InputActionKind.Gyro:
                input.GyroAvailable = action.GyroOn;
                if (action.GyroOn)
                {
                    input.TryEnableGyro();
                }
                else
                {
                    input.DisableGyro();
                }
                break;
            case InputActionKind.Quit:
                runtime.App.Quit();
                break;
        }
        input.AnyActivity = true;
    }
}
