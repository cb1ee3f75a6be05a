using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Hosting;
using Tiltboard.Engine.Input;
using Tiltboard.Engine.Platform;
using Tiltboard.Engine.UI;
using Tiltboard.Raylib.Hosting;
using Tiltboard.Raylib.Input;
using Tiltboard.Raylib.Rendering;

namespace Tiltboard.Raylib.Tests.Hosting;

/// <summary>The window's frame loop on a clock of the test's own, with devices that report what the test says.</summary>
public class FrameLoopTests
{
    private const double Step = 1.0 / 60.0;

    /// <summary>Where the test's button is, in the pixels of a 1280 x 720 window (the overlay's y runs upwards).</summary>
    private static readonly Vector2 OnButton = new(640f, 720f - 150f);

    /// <param name="wakesEarly">Every other wait ends a millisecond short, as a sleep cut short would.</param>
    private sealed class FakeClock(bool wakesEarly = false) : ILoopClock
    {
        private int waits;

        public double Now { get; set; }

        public int Polls { get; private set; }

        public void WaitUntil(double seconds, Action poll)
        {
            // Polls a few times while "waiting", as the real clock does every millisecond.
            for (var i = 0; i < 3; i++)
            {
                Polls++;
                poll();
            }
            waits++;
            Now = Math.Max(Now, wakesEarly && waits % 2 == 0 ? seconds - 0.001 : seconds);
        }
    }

    /// <summary>Reports the queued samples one poll each, then an idle pointer over the button.</summary>
    private sealed class FakeDevices(FakeClock clock, double closeAt) : IWindowDevices
    {
        public Queue<DeviceSample> Samples { get; } = new();

        public bool CloseRequested => clock.Now >= closeAt - 1e-9;

        public Letterbox View => Letterbox.Fit(1280, 720);

        public DeviceSample Poll() => Samples.Count > 0 ? Samples.Dequeue() : new DeviceSample { Pointer = OnButton };
    }

    public sealed class Counter : Script
    {
        protected override void RegisterCalls(CallTable calls)
        {
            calls.Add(nameof(Count), Count);
        }

        public int Presses { get; private set; }

        public int SpaceDowns { get; private set; }

        public void Count() => Presses++;

        public override void Update()
        {
            if (Runtime.Input.GetKeyDown(Key.Space))
            {
                SpaceDowns++;
            }
        }
    }

    private static (GameRuntime Runtime, Func<Counter> Counter) Game()
    {
        var runtime = new GameRuntime(60, new TestLog(), new HeadlessScreen(), new HeadlessAppControl(), null);
        Counter? counter = null;
        runtime.RegisterScene("test", scene =>
        {
            var holder = scene.CreateObject("holder");
            counter = holder.AddComponent<Counter>();
            var button = scene.CreateObject("button");
            button.Transform.Position = new Vector3(640f, 150f, 0f);
            var control = button.AddComponent(new Button { Size = new Vector2(300f, 80f) });
            control.Bind(counter, nameof(Counter.Count));
        });
        runtime.LoadScene("test");
        return (runtime, () => counter!);
    }

    [Theory]
    [InlineData(0.0, false)]
    [InlineData(0.4, false)]
    [InlineData(1.0, false)]
    [InlineData(0.0, true)]
    [InlineData(0.4, true)]
    public void Time_for_n_updates_gives_n_updates_and_n_drawn_frames(double drawSteps, bool wakesEarly)
    {
        const int updates = 120;
        var clock = new FakeClock(wakesEarly);
        var devices = new FakeDevices(clock, updates * Step);
        var (runtime, _) = Game();
        var loop = new FrameLoop(devices, clock, FramePacing.PerUpdate);
        loop.Run(runtime, RunLimit.None, () => { }, _ => clock.Now += drawSteps * Step);
        Assert.Equal(updates, runtime.Time.FrameCount);
        Assert.Equal(updates, loop.FramesDrawn);
    }

    [Theory]
    [InlineData(1.5)]
    [InlineData(3.2)]
    public void A_slow_draw_runs_the_missed_updates_before_the_next_frame_and_never_draws_more_frames_than_updates(double drawSteps)
    {
        const int updates = 240;
        var clock = new FakeClock();
        var devices = new FakeDevices(clock, updates * Step);
        var (runtime, _) = Game();
        var loop = new FrameLoop(devices, clock, FramePacing.PerUpdate);
        loop.Run(runtime, RunLimit.None, () => { }, _ => clock.Now += drawSteps * Step);
        // Catching up keeps the game at 60 updates a second of real time, give or take the frame under way.
        Assert.InRange(runtime.Time.FrameCount, updates - (int)Math.Ceiling(drawSteps), updates + 1);
        Assert.InRange(loop.FramesDrawn, updates / (drawSteps + 1), updates / drawSteps + 1);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(4, 0)]
    [InlineData(8, 0)]
    [InlineData(1, 1000)]
    public void Each_update_runs_the_frames_per_update_and_a_catch_up_runs_at_once_before_the_next_drawing(int framesPerUpdate, long catchUp)
    {
        const int updates = 60;
        var clock = new FakeClock();
        var devices = new FakeDevices(clock, updates * Step);
        var (runtime, _) = Game();
        runtime.FramesPerUpdate = framesPerUpdate;
        runtime.CatchUpFrames = catchUp;
        var loop = new FrameLoop(devices, clock, FramePacing.PerUpdate);
        long firstDrawAt = 0;
        loop.Run(runtime, RunLimit.None, () => { }, _ => firstDrawAt = firstDrawAt == 0 ? runtime.Time.FrameCount : firstDrawAt);
        // The first update's frame is the catch-up's first.
        var caughtUp = Math.Max(0, catchUp - 1);
        Assert.Equal(updates * framesPerUpdate + caughtUp, runtime.Time.FrameCount);
        Assert.Equal(updates, loop.FramesDrawn);
        Assert.Equal(framesPerUpdate + caughtUp, firstDrawAt);
        Assert.Equal(0, runtime.CatchUpFrames);
    }

    [Fact]
    public void At_the_display_rate_frames_are_drawn_between_updates_too()
    {
        var clock = new FakeClock();
        var devices = new FakeDevices(clock, 60 * Step);
        var (runtime, _) = Game();
        var loop = new FrameLoop(devices, clock, FramePacing.DisplayRate);
        // A display at 144 Hz: every present waits for the next refresh.
        loop.Run(runtime, RunLimit.None, () => { }, _ => clock.Now += 1.0 / 144.0);
        Assert.InRange(runtime.Time.FrameCount, 59, 61);
        Assert.InRange(loop.FramesDrawn, 140, 145);
    }

    /// <summary>What two polls in a row report when the device went down at the first and is up at the second.</summary>
    private static DeviceSample DownSample(string device) => device switch
    {
        "mouse button" => new DeviceSample { Pointer = OnButton, ButtonsHeld = 1, ButtonsPressed = 1 },
        // Down and up again between two polls: only the key queue saw it go down.
        "key" => new DeviceSample { Pointer = OnButton, KeysPressed = KeySet.Empty.With(Key.Space) },
        // The gamepad's face button reads as Enter, which presses the focused button.
        _ => new DeviceSample { Pointer = OnButton, KeysHeld = KeySet.Empty.With(Key.Enter), KeysPressed = KeySet.Empty.With(Key.Enter) },
    };

    [Theory]
    [InlineData("mouse button")]
    [InlineData("key")]
    [InlineData("gamepad button")]
    public void A_press_and_release_inside_one_frame_reach_the_game_once(string device)
    {
        var clock = new FakeClock();
        var devices = new FakeDevices(clock, 30 * Step);
        var (runtime, counter) = Game();
        var idle = new DeviceSample { Pointer = OnButton };
        // The first frame's poll, then the first wait's three polls: Tab gives the button the focus.
        devices.Samples.Enqueue(idle);
        devices.Samples.Enqueue(new DeviceSample { Pointer = OnButton, KeysHeld = KeySet.Empty.With(Key.Tab), KeysPressed = KeySet.Empty.With(Key.Tab) });
        devices.Samples.Enqueue(idle);
        devices.Samples.Enqueue(idle);
        // The second wait: the tap starts and ends between two updates.
        devices.Samples.Enqueue(idle);
        devices.Samples.Enqueue(DownSample(device));
        devices.Samples.Enqueue(idle);
        var loop = new FrameLoop(devices, clock, FramePacing.PerUpdate);
        loop.Run(runtime, RunLimit.None, () => { }, _ => { });
        Assert.True(devices.Samples.Count == 0, device);
        var seen = device == "key" ? counter().SpaceDowns : counter().Presses;
        Assert.Equal(1, seen);
    }
}
