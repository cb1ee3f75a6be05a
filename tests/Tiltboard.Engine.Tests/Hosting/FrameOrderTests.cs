/*
 * Checks the order of work within one frame and the clock that goes with it. One test has scripts
 * write each step to a shared journal, including trigger contacts and a timed call. The others
 * read the time since the scene loaded across a reload, and the length of a frame at different
 * rates.
 */
using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Physics;

namespace Tiltboard.Engine.Tests.Hosting;

public class FrameOrderTests
{
    [Fact]
    public void A_frame_runs_start_ups_contacts_updates_timed_calls_and_late_updates_in_that_order()
    {
        var journal = new List<string>();
        var runtime = new TestRuntime(scene =>
        {
            var first = scene.CreateObject("first");
            // Neither object is given a position, so the two boxes overlap from the start and
            // touch in the very first frame.
            first.AddComponent(new BoxCollider { IsTrigger = true });
            first.AddComponent(new TimedJournal { Journal = journal, Label = "first" });
            var second = scene.CreateObject("second");
            second.AddComponent(new BoxCollider { IsTrigger = true });
            second.AddComponent(new JournalScript { Journal = journal, Label = "second" });
        });

        runtime.Run(1);

        Assert.Equal(
            [
                "first.Awake", "second.Awake", "first.OnEnable", "second.OnEnable",
                "first.Start", "second.Start",
                "first.Trigger:second", "second.Trigger:first",
                "first.Update", "second.Update",
                "first.Timed",
                "first.LateUpdate", "second.LateUpdate",
            ],
            journal);
    }

    [Fact]
    public void Time_since_the_scene_loaded_starts_at_zero_and_resets_with_every_load()
    {
        var seen = new List<float>();
        var runtime = new TestRuntime(scene => scene.CreateObject("clock").AddComponent(new TimeReader { Seen = seen }));

        runtime.Run(3);
        // Loading composes the scene again with a new TimeReader, which adds to the same list.
        runtime.Runtime.LoadScene("test");
        runtime.Run(2);

        Assert.Equal([0f, 1f / 60f, 2f / 60f, 0f, 1f / 60f], seen);
        // The frame count runs on through the reload, unlike the scene's own clock: 3 + 2 = 5.
        Assert.Equal(5, runtime.Runtime.Time.FrameCount);
    }

    [Theory]
    [InlineData(60, 1.0 / 60)]
    [InlineData(3, 1.0 / 3)]
    [InlineData(1, 1.0 / 3)]
    public void A_frame_is_never_longer_than_a_third_of_a_second(double rate, double expectedDelta)
    {
        // At a rate of 1 a frame would last a whole second and is held to a third; a rate of 3
        // sits exactly on the limit.
        var runtime = new TestRuntime(_ => { }, rate);

        Assert.Equal(expectedDelta, runtime.Runtime.Time.DeltaSeconds, 12);
    }

    private sealed class TimedJournal : JournalScript
    {
        protected override void RegisterCalls(CallTable calls)
        {
            calls.Add(nameof(Timed), Timed);
        }

        public override void Start()
        {
            base.Start();
            // Without a delay the first call falls due in the frame that runs Start, and the
            // 10-second interval keeps a second one out of it.
            InvokeRepeating(nameof(Timed), 0f, 10f);
        }

        public void Timed() => Note("Timed");
    }

    private sealed class TimeReader : Script
    {
        public List<float>? Seen { get; set; }

        /// <summary>
        /// Seen has to be set while composing, since the first Update already writes to it.
        /// </summary>
        public override void Update() => Seen!.Add(Time.TimeSinceSceneLoad);
    }
}
