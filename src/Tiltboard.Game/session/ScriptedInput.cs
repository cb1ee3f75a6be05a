using System.Numerics;
using Tiltboard.Engine.Hosting;
using Tiltboard.Engine.Input;

namespace Tiltboard.Game.Session;

/// <summary>
/// Feeds scripted actions into the input model when their game time comes. A scripted key stays down from
/// its "down" to its "up", written again every frame over whatever the devices said, so it tilts and
/// presses exactly like a key held on the keyboard. A pause and a resume press the pause button for one
/// frame; script times are game time, which stands still while paused, so a resume counts its frames of pause
/// from the frame it is read in.
/// </summary>
public sealed class ScriptedInput : IFrameHook
{
    private readonly IReadOnlyList<InputAction> actions;
    private int next;
    private float? tilt;
    private KeySet keysHeld;
    private KeySet keysTapped;
    private int resumeIn;

    public ScriptedInput(IReadOnlyList<InputAction> actions)
    {
        this.actions = actions;
    }

    public FramePhase Phase => FramePhase.InputSource;

    public void BeforeFrame(GameRuntime runtime)
    {
        var input = runtime.Input;
        Release(input, keysTapped);
        keysTapped = KeySet.Empty;
        if (resumeIn > 0 && --resumeIn == 0)
        {
            // P resumes as the pause button does; being another key, it can follow the pause's press at once.
            Tap(input, Key.P);
        }
        var now = runtime.Time.TotalSeconds + 1e-9;
        while (next < actions.Count && actions[next].AtSeconds <= now)
        {
            Apply(runtime, actions[next]);
            next++;
        }
        for (var key = 0; !keysHeld.IsEmpty && key < KeySet.Capacity; key++)
        {
            if (keysHeld.Contains((Key)key))
            {
                input.SetKey((Key)key, true);
            }
        }
        if (tilt is { } x)
        {
            var gravity = input.Gravity;
            input.Gravity = new Vector3(x, gravity.Y, gravity.Z);
        }
    }

    public void AfterFrame(GameRuntime runtime)
    {
    }

    public void SceneLoaded(GameRuntime runtime)
    {
    }

    /// <summary>A key down for this frame only.</summary>
    private void Tap(InputState input, Key key)
    {
        input.SetKey(key, true);
        keysTapped = keysTapped.With(key);
    }

    private void Release(InputState input, KeySet keys)
    {
        for (var key = 0; !keys.IsEmpty && key < KeySet.Capacity; key++)
        {
            if (keys.Contains((Key)key) && !keysHeld.Contains((Key)key))
            {
                input.SetKey((Key)key, false);
            }
        }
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
                keysHeld = action.Down ? keysHeld.With(action.Key) : keysHeld.Without(action.Key);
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
            case InputActionKind.Pause:
                Tap(input, Key.Pause);
                break;
            case InputActionKind.Resume:
                resumeIn = action.Frames;
                break;
        }
        input.AnyActivity = true;
    }
}
