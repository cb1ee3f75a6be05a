/*
 * Checks the timetable of repeating calls that scripts start by name with InvokeRepeating and stop
 * with CancelInvoke. Each test puts a small script into a TestRuntime, runs a whole number of
 * seconds as frames, and compares the times or frame numbers that the script recorded. The scripts
 * list their callable methods in RegisterCalls, under the same names that they later pass to
 * InvokeRepeating. Scene time starts at 0 on the first frame, so running N frames covers frames 0
 * to N - 1.
 */
using Tiltboard.Engine.Core;

namespace Tiltboard.Engine.Tests.Timing;

public class TimedCallsTests
{
    [Fact]
    public void A_call_with_delay_5_and_period_5_runs_on_the_frames_at_exactly_5_10_and_15_seconds()
    {
        var runtime = new TestRuntime(scene => scene.CreateObject("timer").AddComponent(new Repeater { Delay = 5, Period = 5 }));

        // 16 seconds leave room for the call at 15 but end before the next one at 20.
        runtime.Run(60 * 16);

        Assert.Equal([5.0, 10.0, 15.0], runtime.Scene.Find("timer")!.GetComponent<Repeater>()!.RunTimes);
    }

    // A call started at 7/60 s has due times summed from inexact times, a rounding step off the
    // frame's own time; it must still run on the frame it is due, not one frame late.
    [Theory]
    [InlineData(60, 7, 0.5f, 0.5f)]
    [InlineData(60, 7, 1f, 2.5f)]
    [InlineData(50, 33, 0.5f, 0.5f)]
    [InlineData(30, 25, 1f, 2.5f)]
    public void A_call_started_between_exact_times_keeps_to_whole_frames(int rate, int startFrame, float delay, float period)
    {
        var runtime = new TestRuntime(scene => scene.CreateObject("timer").AddComponent(new LateStarter { StartFrame = startFrame, Delay = delay, Period = period }), rate);

        runtime.Run(rate * 12);

        var frames = runtime.Scene.Find("timer")!.GetComponent<LateStarter>()!.RunFrames;
        var expected = new List<long>();
        // Every delay and period in the cases is a whole number of frames at its rate, so the
        // casts lose nothing. At 60 frames per second, start 7 and 0.5 s give 7 + 30 = 37, then
        // 67, 97 and so on, up to the last frame run, 719.
        for (var frame = startFrame + (long)(delay * rate); frame < rate * 12; frame += (long)(period * rate))
        {
            expected.Add(frame);
        }
        Assert.Equal(expected, frames);
    }

    [Fact]
    public void Cancelling_all_inside_a_call_stops_its_later_repetitions_and_a_call_started_there_keeps_its_own_timetable()
    {
        var runtime = new TestRuntime(scene => scene.CreateObject("board").AddComponent<Switcher>());

        runtime.Run(60 * 11);

        var switcher = runtime.Scene.Find("board")!.GetComponent<Switcher>()!;
        // Slow cancels itself during its second run at 2 s, so the runtime must not put it back on
        // the timetable once the handler returns.
        Assert.Equal([1.0, 2.0], switcher.SlowTimes);
        // Fast starts at 2 s and is first due half a second later. The run ends just before 11 s,
        // so 10.5 is its last time.
        Assert.Equal([2.5, 3.0, 3.5, 4.0, 4.5, 5.0, 5.5, 6.0, 6.5, 7.0, 7.5, 8.0, 8.5, 9.0, 9.5, 10.0, 10.5], switcher.FastTimes);
    }

    [Fact]
    public void Cancelling_by_name_leaves_the_other_calls_of_the_object()
    {
        var runtime = new TestRuntime(scene => scene.CreateObject("timer").AddComponent(new Repeater { Delay = 1, Period = 1 }));
        // One frame lets Start register Run while scene time is still 0, so that there is a call
        // to cancel.
        runtime.Run(1);
        var repeater = runtime.Scene.Find("timer")!.GetComponent<Repeater>()!;
        repeater.InvokeRepeating(nameof(Repeater.Other), 1, 1);

        repeater.CancelInvoke(nameof(Repeater.Run));
        runtime.Run(60 * 3);

        Assert.Empty(repeater.RunTimes);
        // Other was also started at time 0, so it is due at 1, 2 and 3 s; the third falls on frame
        // 180, the very last one run.
        Assert.Equal(3, repeater.OtherCount);
        Assert.True(repeater.IsInvoking(nameof(Repeater.Other)));
        Assert.False(repeater.IsInvoking(nameof(Repeater.Run)));
    }

    private sealed class Repeater : Script
    {
        protected override void RegisterCalls(CallTable calls)
        {
            calls.Add(nameof(Other), Other);
            calls.Add(nameof(Run), Run);
        }

        public float Delay { get; init; }

        public float Period { get; init; }

        public List<double> RunTimes { get; } = [];

        public int OtherCount { get; private set; }

        public override void Start() => InvokeRepeating(nameof(Run), Delay, Period);

        public void Run() => RunTimes.Add(Time.SceneSeconds);

        public void Other() => OtherCount++;
    }

    private sealed class LateStarter : Script
    {
        protected override void RegisterCalls(CallTable calls)
        {
            calls.Add(nameof(Run), Run);
        }

        public int StartFrame { get; init; }

        public float Delay { get; init; }

        public float Period { get; init; }

        public List<long> RunFrames { get; } = [];

        public override void Update()
        {
            // The equality holds on a single frame, so the repeating call is started once only.
            if (Time.SceneFrames == StartFrame)
            {
                InvokeRepeating(nameof(Run), Delay, Period);
            }
        }

        public void Run() => RunFrames.Add(Time.SceneFrames);
    }

    private sealed class Switcher : Script
    {
        protected override void RegisterCalls(CallTable calls)
        {
            calls.Add(nameof(Fast), Fast);
            calls.Add(nameof(Slow), Slow);
        }

        public List<double> SlowTimes { get; } = [];

        public List<double> FastTimes { get; } = [];

        public override void Start() => InvokeRepeating(nameof(Slow), 1f, 1f);

        private void Slow()
        {
            SlowTimes.Add(Time.SceneSeconds);
            if (SlowTimes.Count == 2)
            {
                // The order matters: CancelInvoke without a name drops all of this script's calls,
                // so Fast has to be started after it or it would be cancelled too.
                CancelInvoke();
                InvokeRepeating(nameof(Fast), 0.5f, 0.5f);
            }
        }

        private void Fast() => FastTimes.Add(Time.SceneSeconds);
    }
}
