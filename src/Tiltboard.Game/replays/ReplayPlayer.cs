using Tiltboard.Engine.Hosting;
using Tiltboard.Engine.Input;

namespace Tiltboard.Game.Replays;

/// <summary>
/// Puts a replay's input back, frame by frame, replacing what the devices say, and checks the outcome. The
/// replay's controls stay in force, changed where the run changed them: the settings screen a replayed
/// pause opens works on the watcher's settings, which are not the run's.
/// </summary>
public sealed class ReplayPlayer : IFrameHook
{
    private readonly Replay replay;
    private readonly List<string> scenes = new(16);
    private int next;
    private InputFrame current;
    private bool started;
    private long held;
    private readonly (long Frame, Shell.PlayerSettings Controls)[] changes;
    private int nextChange;
    private Shell.PlayerSettings controls;

    private readonly long frameOrigin;
    private readonly bool quitAtEnd;

    /// <param name="frameOrigin">The app frame before the replay's first frame.</param>
    /// <param name="quitAtEnd">Leave the app when the replay's last frame has run.</param>
    public ReplayPlayer(Replay replay, long frameOrigin = 0, bool quitAtEnd = true)
    {
        this.replay = replay;
        this.frameOrigin = frameOrigin;
        this.quitAtEnd = quitAtEnd;
        controls = Shell.ReplayControls.Read(replay.Header.Controls);
        changes = replay.ControlsChanges.Select(c => (c.Frame, Shell.ReplayControls.Read(c.Controls))).ToArray();
    }

    /// <summary>The replay's frames played so far.</summary>
    public long Frame { get; private set; }

    /// <summary>The run has reached the replay's last frame.</summary>
    public bool Finished { get; private set; }

    public FramePhase Phase => FramePhase.InputSource;

    public void BeforeFrame(GameRuntime runtime)
    {
        var frame = runtime.Time.FrameCount - frameOrigin - held;
        Frame = frame;
        var frames = replay.Frames;
        while (next < frames.Count && frames[next].Frame <= frame)
        {
            current = frames[next].Input;
            started = true;
            var clicks = frames[next].Clicks;
            for (var i = 0; i < clicks.Count; i++)
            {
                runtime.Overlay.QueueClick(clicks[i]);
            }
            next++;
        }
        while (nextChange < changes.Length && changes[nextChange].Frame <= frame)
        {
            controls = changes[nextChange++].Controls;
        }
        KeepControls(runtime);
        if (started)
        {
            runtime.Input.Apply(current);
        }
        if (frame >= replay.Outcome.Frames && !Finished)
        {
            Finished = true;
            if (quitAtEnd)
            {
                runtime.App.Quit();
            }
        }
    }

    public void AfterFrame(GameRuntime runtime)
    {
    }

    /// <summary>
    /// Whether those keys, buttons and pointer are just what the replay wrote last, so no device has written
    /// the frame since: a run without a window. (The frame's end clears the mouse's motion and the activity.)
    /// </summary>
    public bool Wrote(in InputFrame input) =>
        started && input.Keys == current.Keys && input.Buttons == current.Buttons && input.Pointer == current.Pointer;

    /// <summary>Stands still for this app frame, which the watcher holds: the input stays as it was, and the replay's next frame comes with the next app frame.</summary>
    public void HoldFrame(GameRuntime runtime)
    {
        held++;
        KeepControls(runtime);
        if (started)
        {
            runtime.Input.Apply(current);
        }
    }

    private void KeepControls(GameRuntime runtime)
    {
        if (!Shell.ReplayControls.InForce(controls, runtime))
        {
            Shell.ReplayControls.Apply(controls, runtime);
        }
    }

    public void SceneLoaded(GameRuntime runtime) => scenes.Add(runtime.CurrentScene!.Name);

    /// <summary>Why the run differs from the recorded one, or null when it came out the same.</summary>
    public string? Divergence(string? finalTime)
    {
        var expected = replay.Outcome;
        if (!scenes.SequenceEqual(expected.Scenes))
        {
            return $"the scenes were {string.Join(", ", scenes)}; the recording had {string.Join(", ", expected.Scenes)}";
        }
        return string.Equals(finalTime, expected.FinalTime, StringComparison.Ordinal)
            ? null
            : $"the final time was {finalTime ?? "none"}; the recording had {expected.FinalTime ?? "none"}";
    }
}
