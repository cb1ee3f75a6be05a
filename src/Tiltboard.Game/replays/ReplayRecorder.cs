using Tiltboard.Engine.Hosting;
using Tiltboard.Engine.Input;

namespace Tiltboard.Game.Replays;

/// <summary>
/// Records a run's input as the frames see it. Add it after every other input source, so that it
/// sees the frame's final input. Storage is reserved up front for a whole level, so recording does
/// not allocate in a steady frame.
/// </summary>
public sealed class ReplayRecorder : IFrameHook
{
    private static readonly string[] NoClicks = [];

    private readonly ReplayHeader header;
    private readonly ReplayFrameBuffer frames;
    private readonly List<string> scenes = new(16);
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
    }

    public IReadOnlyList<string> Scenes => scenes;

    public FramePhase Phase => FramePhase.InputObserver;

    public void BeforeFrame(GameRuntime runtime)
    {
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
        new(header, frames.View(), new ReplayOutcome(lastFrame - frameOrigin, finalTime, scenes.ToArray()));
}
