using Tiltboard.Engine.Hosting;
using Tiltboard.Raylib.Input;

namespace Tiltboard.Raylib.Hosting;

/// <summary>
/// Fixed updates on real time and the frames drawn for them. By default a frame is drawn only after an
/// update ran, and the loop then waits, polling the devices, until the next update is due, so no picture is
/// drawn twice. When drawing falls behind, several updates run before one frame. An update runs the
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

    /// <summary>Runs until the limit, a quit or the window's closing; afterUpdates runs after each batch of updates, draw draws one frame (true for the last).</summary>
    public void Run(GameRuntime runtime, RunLimit limit, Action afterUpdates, Action<bool> draw)
    {
        var pacer = new FramePacer(runtime.Time.DeltaSeconds, MaxUpdatesPerFrame, clock.Now);
        var finished = false;
        while (!finished && !devices.CloseRequested)
        {
            Poll();
            var due = pacing == FramePacing.Uncapped ? 1 : pacer.UpdatesDue(clock.Now);
            var ran = false;
            for (var i = 0; i < due && !finished; i++)
            {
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
                afterUpdates();
            }
            if (ran || pacing == FramePacing.DisplayRate || finished)
            {
                draw(finished);
                FramesDrawn++;
            }
            if (pacing == FramePacing.PerUpdate && !finished)
            {
                clock.WaitUntil(clock.Now + pacer.SecondsUntilNextUpdate(clock.Now), poll);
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

    private void Poll()
    {
        var sample = devices.Poll();
        feeder.Collect(sample, devices.View);
    }
}
