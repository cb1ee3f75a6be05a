using System.Numerics;
using Tiltboard.Engine.Hosting;
using Tiltboard.Raylib.Input;

namespace Tiltboard.Raylib.Hosting;

/// <summary>
/// Fixed updates on real time and the frames drawn for them. By default a frame is drawn only after an
/// update ran, and the loop then waits, polling the devices, until the next update is due, so no picture is
/// drawn twice. When drawing falls behind, several updates run before one frame. At a slower game speed the
/// updates stay the same and only come further apart; frames are then drawn at the normal rate in between,
/// each showing the objects part of the way from the update before the last to the last. An update runs the
/// runtime's frames per update, and frames the runtime asks to catch up run at once, before the next drawing.
/// </summary>
internal sealed class FrameLoop
{
    /// <summary>Most updates run for one drawn frame when drawing falls behind; the rest are dropped.</summary>
    public const int MaxUpdatesPerFrame = 5;

    private readonly IWindowDevices devices;
    private readonly ILoopClock clock;
    private readonly FramePacing pacing;
    private readonly InputFeeder feeder = new();
    private readonly Action poll;

    public FrameLoop(IWindowDevices devices, ILoopClock clock, FramePacing pacing)
    {
        this.devices = devices;
        this.clock = clock;
        this.pacing = pacing;
        poll = Poll;
    }

    /// <summary>Frames drawn so far.</summary>
    public long FramesDrawn { get; private set; }

    /// <summary>Where the mouse's tilt mark stands now, in window pixels, or null when the mouse does not tilt.</summary>
    public Vector2? MouseTiltAt => feeder.MouseTiltAt;

    /// <summary>Runs until the limit, a quit or the window's closing; afterUpdates runs after each batch of updates, draw draws one frame (true for the last).</summary>
    public void Run(GameRuntime runtime, RunLimit limit, Action afterUpdates, Action<bool> draw)
    {
        var step = runtime.Time.DeltaSeconds;
        var pacer = new FramePacer(step, MaxUpdatesPerFrame, clock.Now);
        var finished = false;
        while (!finished && !devices.CloseRequested)
        {
            var began = clock.Now;
            Poll();
            var slowed = pacing != FramePacing.Uncapped && runtime.Speed.Factor < 1.0;
            var period = step / runtime.Speed.Factor;
            if (pacer.StepSeconds != period)
            {
                pacer.StepSeconds = period;
            }
            var due = pacing == FramePacing.Uncapped ? 1 : pacer.UpdatesDue(clock.Now);
            var ran = false;
            for (var i = 0; i < due && !finished; i++)
            {
                if (slowed)
                {
                    runtime.CurrentScene?.KeepPoses();
                }
                for (var k = runtime.FramesPerUpdate; k > 0 && !finished; k--)
                {
                    finished = RunOne(runtime, limit);
                    ran = true;
                }
            }
            while (runtime.CatchUpFrames > 0 && !finished)
            {
                finished = RunOne(runtime, limit);
                ran = true;
            }
            if (ran)
            {
                feeder.PointerCaptured = runtime.Input.CapturePointer;
                afterUpdates();
            }
            if (ran || pacing == FramePacing.DisplayRate || finished || slowed)
            {
                DrawFrame(runtime, draw, finished, slowed && !finished ? pacer.Progress(clock.Now) : 1f);
                FramesDrawn++;
            }
            if (pacing == FramePacing.PerUpdate && !finished)
            {
                // Slowed, frames keep the normal rate, and the updates due run with the next of them.
                clock.WaitUntil(slowed ? began + step : clock.Now + pacer.SecondsUntilNextUpdate(clock.Now), poll);
            }
        }
    }

    /// <summary>Runs one update on the devices' input; true when the run is over.</summary>
    private bool RunOne(GameRuntime runtime, RunLimit limit)
    {
        feeder.Apply(runtime.Input);
        runtime.RunFrame();
        return runtime.App.QuitRequested || limit.Reached(runtime.Time);
    }

    /// <summary>Draws one frame; below a share of 1 the scene shows its objects that far between the last two updates.</summary>
    private static void DrawFrame(GameRuntime runtime, Action<bool> draw, bool last, float share)
    {
        var scene = runtime.CurrentScene;
        if (share >= 1f || scene is null)
        {
            draw(last);
            return;
        }
        scene.BeginBlendedPoses(share);
        try
        {
            draw(last);
        }
        finally
        {
            scene.EndBlendedPoses();
        }
    }

    private void Poll()
    {
        var sample = devices.Poll();
        feeder.Collect(sample, devices.View);
    }
}
