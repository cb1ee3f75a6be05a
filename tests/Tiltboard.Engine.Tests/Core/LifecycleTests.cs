/*
 * Checks when scripts get their steps: Awake, OnEnable and Start once, then Update and LateUpdate
 * each frame. JournalScript writes each step to a shared list, and the tests compare that list
 * with the exact order expected. Objects that are hidden, made in the middle of a frame or
 * destroyed are covered too.
 */
using System.Numerics;
using Tiltboard.Engine.Core;

namespace Tiltboard.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Scripts_wake_after_the_scene_is_composed_and_start_once_before_their_first_update()
    {
        var journal = new List<string>();
        string? seenAtAwake = null;
        var runtime = new TestRuntime(scene =>
        {
            var first = scene.CreateObject("first").AddComponent(new ReferenceReader { Journal = journal, Label = "a" });
            scene.CreateObject("second").AddComponent(new JournalScript { Journal = journal, Label = "b" });
            // Set only after the component was added and the second object made. Awake can see it
            // only if waking waits until composing is over; otherwise the value read would be
            // null.
            first.Reference = "set by the composer";
            first.OnAwake = value => seenAtAwake = value;
        });

        runtime.Run(2);

        Assert.Equal("set by the composer", seenAtAwake);
        // Every script finishes a step before any script gets the next one, and the second frame
        // adds only Update and LateUpdate.
        Assert.Equal(
            ["a.Awake", "b.Awake", "a.OnEnable", "b.OnEnable", "a.Start", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"],
            journal);
    }

    [Fact]
    public void Inactive_objects_get_no_steps_and_are_enabled_and_started_when_shown()
    {
        var journal = new List<string>();
        var runtime = new TestRuntime(scene => scene.CreateObject("hidden", active: false).AddComponent(new JournalScript { Journal = journal, Label = "h" }));
        // Three frames leave a single entry: a hidden object's script wakes but is not enabled,
        // started or updated.
        runtime.Run(3);
        Assert.Equal(["h.Awake"], journal);

        runtime.Scene.Find("hidden")!.SetActive(true);
        runtime.Run(1);
        runtime.Scene.Find("hidden")!.SetActive(false);
        runtime.Run(1);
        // No frame follows, so the last OnEnable in the journal comes from this call itself. Start
        // is absent because the script has already had it.
        runtime.Scene.Find("hidden")!.SetActive(true);

        Assert.Equal(["h.Awake", "h.OnEnable", "h.Start", "h.Update", "h.LateUpdate", "h.OnEnable"], journal);
    }

    [Fact]
    public void An_object_made_during_a_start_up_starts_in_the_same_frame()
    {
        var journal = new List<string>();
        var template = new Template("copy", go => go.AddComponent(new JournalScript { Journal = journal, Label = "copy" }));
        var runtime = new TestRuntime(scene => scene.CreateObject("maker").AddComponent(new Maker { Template = template }));

        // One frame has to hold both the maker's Start and all five steps of the copy.
        runtime.Run(1);

        Assert.Equal(["copy.Awake", "copy.OnEnable", "copy.Start", "copy.Update", "copy.LateUpdate"], journal);
        var copy = runtime.Scene.Find("copy")!;
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
        // Maker passes a position only, so the copy must come out unrotated.
        Assert.Equal(System.Numerics.Quaternion.Identity, copy.Transform.Rotation);
    }

    [Fact]
    public void A_destroyed_object_exists_until_the_end_of_the_frame_and_takes_its_children_and_timers_with_it()
    {
        var runtime = new TestRuntime(scene =>
        {
            var parent = scene.CreateObject("parent");
            parent.AddComponent<Ticker>();
            scene.CreateObject("child").Transform.SetParent(parent.Transform);
        });
        runtime.Run(1);
        var parent = runtime.Scene.Find("parent")!;
        var child = runtime.Scene.Find("child")!;
        // Leaves a call pending that is first due after half a second, far beyond the single frame
        // run below. A count of 0 at the end therefore means it was removed, not that it ran out.
        parent.GetComponent<Ticker>()!.InvokeRepeating(nameof(Ticker.Tick), 0.5f, 0.5f);

        runtime.Scene.Destroy(parent);

        // Destroy only marks the object; it is still there until the next frame has run.
        Assert.True(parent.Exists);
        runtime.Run(1);
        Assert.False(parent.Exists);
        Assert.False(child.Exists);
        Assert.Null(runtime.Scene.Find("parent"));
        Assert.Equal(0, runtime.Scene.Timers.PendingCount);
    }

    private sealed class ReferenceReader : JournalScript
    {
        public string? Reference { get; set; }

        public Action<string?>? OnAwake { get; set; }

        public override void Awake()
        {
            base.Awake();
            // Reports the reference as it stands during Awake, which is the moment the first test
            // asks about.
            OnAwake?.Invoke(Reference);
        }
    }

    private sealed class Maker : Script
    {
        public Template? Template { get; set; }

        public override void Start() => Scene.Instantiate(Template!, new Vector3(1, 2, 3));
    }

    private sealed class Ticker : Script
    {
        protected override void RegisterCalls(CallTable calls)
        {
            // Lists Tick under the name that the test hands to InvokeRepeating.
            calls.Add(nameof(Tick), Tick);
        }

        public int Ticks { get; private set; }

        public void Tick() => Ticks++;
    }
}
