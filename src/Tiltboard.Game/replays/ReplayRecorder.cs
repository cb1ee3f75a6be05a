using Tiltboard.Engine.Hosting;
using Tiltboard.Engine.Input;

namespace Tiltboard.Game.Replays;

/// <summary>
/// Records a run's input as the frames see it. Add it after every other input source, so that it
/// sees the frame's final input, and the controls the pause panel's settings screen changed in the
/// frames before. Storage is reserved up front for a whole level, so recording does
/// not allocate in a steady frame.
/// </summary>
public sealed class ReplayRecorder : IFrameHook
{
    private static readonly string[] NoClicks = [];

    private readonly ReplayHeader header;
    private readonly ReplayFrameBuffer frames;
    private readonly List<string> scenes = new(16);
    private readonly List<ReplayControlsChange> changes = new(4);
    private readonly Shell.PlayerSettings controls;
    private InputFrame last;
    private bool recordedAny;

    private readonly long frameOrigin;

    /// <param name="frameOrigin">The app frame before the replay's first frame; 0 when the recording starts with the app.</param>
    /// <param name="buffer">Where the frames go, cleared first; null for a buffer of this recording's own.</param>
    public ReplayRecorder(ReplayHeader header, long frameOrigin = 0, ReplayFrameBuffer? buffer = null)
    {
        this.header = header;
        this.frameOrigin = frameOrigin;
        frames = buffer ?? new ReplayFrameBuffer();
        frames.Clear();
        controls = Shell.ReplayControls.Read(header.Controls);
    }

    public IReadOnlyList<string> Scenes => scenes;

    public FramePhase Phase => FramePhase.InputObserver;

    public void BeforeFrame(GameRuntime runtime)
    {
        if (!Shell.ReplayControls.InForce(controls, runtime))
        {
            Shell.ReplayControls.Take(controls, runtime);
            changes.Add(new ReplayControlsChange(runtime.Time.FrameCount - frameOrigin, Shell.ReplayControls.Of(controls)));
        }
        var input = runtime.Input.Capture();
        var clicks = runtime.Overlay.QueuedClicks;
        if (recordedAny && input == last && clicks.Count == 0)
        {
            return;
        }
        frames.Add(new ReplayFrame(runtime.Time.FrameCount - frameOrigin, input, clicks.Count == 0 ? NoClicks : clicks.ToArray()));
        last = input;
        recordedAny = true;
    }

    public void AfterFrame(GameRuntime runtime)
    {
    }

    public void SceneLoaded(GameRuntime runtime) => scenes.Add(runtime.CurrentScene!.Name);

    /// <summary>The replay of the run so far, ending at an app frame; its frames are the buffer's, not a copy.</summary>
    public Replay Finish(long lastFrame, string? finalTime) =>
        new(header, frames.View(), new ReplayOutcome(lastFrame - frameOrigin, finalTime, scenes.ToArray())) { ControlsChanges = changes.ToArray() };
}
