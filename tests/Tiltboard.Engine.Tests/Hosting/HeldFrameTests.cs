/*
 * Checks what a frame gate stops and what it lets through. FramesGate holds a chosen range of
 * frames, and Counter counts its updates, timed calls and presses, so a test can compare its state
 * before, during and after the hold. The runtime is built with a headless screen and app control
 * and without an audio output. Frames are run one at a time, because the gate goes by the running
 * frame count.
 */
using Tiltboard.Engine.Audio;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Hosting;
using Tiltboard.Engine.Input;
using Tiltboard.Engine.Platform;
using Tiltboard.Engine.UI;

namespace Tiltboard.Engine.Tests.Hosting;

/// <summary>A held frame runs nothing of the game and lets no time pass; its overlay still takes presses.</summary>
public class HeldFrameTests
{
    [Fact]
    public void Held_frames_run_no_step_and_the_game_goes_on_from_where_it_stood()
    {
        // The count already includes the frame being decided on, so after three played frames
        // these bounds hold the next five, 4 to 8.
        var gate = new FramesGate { HeldFrom = 4, HeldTo = 8 };
        var runtime = new GameRuntime(60, new NullLog(), new HeadlessScreen(), new HeadlessAppControl(), null) { Gate = gate };
        Counter? counter = null;
        AudioSource? music = null;
        runtime.RegisterScene("s", scene =>
        {
            var thing = scene.CreateObject("thing");
            counter = thing.AddComponent<Counter>();
            music = thing.AddComponent(new AudioSource { Clip = new AudioClip("m", null, 100), Loop = true });
            var button = thing.AddComponent(new Button());
            button.Bind(counter, nameof(Counter.Pressed));
        });
        runtime.LoadScene("s");
        runtime.RunFrame();
        // The source is created when the first frame loads the scene, so it can only be played
        // after that frame.
        music!.Play();
        runtime.Input.SetKey(Key.Right, true);
        // Two frames let the tilt start towards the pressed key but not reach its end, since the
        // last assertion needs room for it to rise.
        for (var i = 0; i < 2; i++)
        {
            runtime.RunFrame();
        }
        var tilt = runtime.Input.KeyTilt;
        // Takes everything that must stand still during the hold. Presses is left out because the
        // overlay's click has to get through.
        var before = (counter!.Updates, counter.Ticks, music.Position, runtime.Time.TimeSinceSceneLoad, runtime.Time.TotalSeconds);

        // Queued once before the hold, so the five held frames must deliver it exactly once.
        runtime.Overlay.QueueClick(nameof(Counter.Pressed));
        for (var i = 0; i < 5; i++)
        {
            runtime.RunFrame();
            Assert.True(runtime.Time.Held);
        }

        Assert.Equal(before, (counter.Updates, counter.Ticks, music.Position, runtime.Time.TimeSinceSceneLoad, runtime.Time.TotalSeconds));
        Assert.Equal(tilt, runtime.Input.KeyTilt);
        Assert.Equal(1, counter.Presses);
        // Held frames count as frames but not as played ones: 3 + 5 = 8 against 3.
        Assert.Equal(8, runtime.Time.FrameCount);
        Assert.Equal(3, runtime.Time.PlayedFrames);

        runtime.RunFrame();
        Assert.False(runtime.Time.Held);
        Assert.Equal(before.Updates + 1, counter.Updates);
        Assert.Equal(4, runtime.Time.PlayedFrames);
        // The first played frame stands at time 0, so the fourth stands at 3/60; the five held
        // frames add nothing.
        Assert.Equal(3.0 / 60, runtime.Time.TotalSeconds, 12);
        // The key is still down, so the tilt goes on rising from where the hold left it.
        Assert.True(runtime.Input.KeyTilt > tilt);
    }

    [Fact]
    public void A_frame_that_loads_a_scene_is_never_held()
    {
        // The range starts at the very first frame, so only the loading of the scene can keep that
        // frame from being held.
        var gate = new FramesGate { HeldFrom = 1, HeldTo = 100 };
        var runtime = new GameRuntime(60, new NullLog(), new HeadlessScreen(), new HeadlessAppControl(), null) { Gate = gate };
        runtime.RegisterScene("s", static scene => scene.CreateObject("thing").AddComponent<Counter>());
        runtime.LoadScene("s");
        runtime.RunFrame();
        Assert.False(runtime.Time.Held);
        // The single update shows that the loading frame ran the game's steps and was not merely
        // reported as free.
        Assert.Equal(1, runtime.CurrentScene!.FindComponent<Counter>()!.Updates);
        runtime.RunFrame();
        Assert.True(runtime.Time.Held);
    }

    private sealed class FramesGate : IFrameGate
    {
        public long HeldFrom { get; init; }

        public long HeldTo { get; init; }

        /// <summary>
        /// Both ends of the range are held.
        /// </summary>
        public bool HoldsFrame(GameRuntime runtime) => runtime.Time.FrameCount >= HeldFrom && runtime.Time.FrameCount <= HeldTo;
    }

    private sealed class Counter : Script
    {
        protected override void RegisterCalls(CallTable calls)
        {
            calls.Add(nameof(Pressed), Pressed);
            calls.Add(nameof(Tick), Tick);
        }

        public int Updates { get; private set; }

        public int Ticks { get; private set; }

        public int Presses { get; private set; }

        /// <summary>
        /// Falls due on every played frame, so a hold that let timers run would show up in Ticks.
        /// </summary>
        public override void Start() => InvokeRepeating(nameof(Tick), 0f, 1f / 60f);

        public override void Update() => Updates++;

        public void Tick() => Ticks++;

        public void Pressed() => Presses++;
    }

    private sealed class NullLog : ILog
    {
        public void Warning(string message)
        {
        }
    }
}
