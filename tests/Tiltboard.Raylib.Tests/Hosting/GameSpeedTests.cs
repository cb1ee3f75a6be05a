using System.Numerics;
using System.Text;
using Tiltboard.Engine.Hosting;
using Tiltboard.Game;
using Tiltboard.Game.Autopilot;
using Tiltboard.Game.Hosting;
using Tiltboard.Game.Platform;
using Tiltboard.Game.Scenes;
using Tiltboard.Game.Session;
using Tiltboard.Raylib.Hosting;
using Tiltboard.Raylib.Input;
using Tiltboard.Raylib.Rendering;

namespace Tiltboard.Raylib.Tests.Hosting;

/// <summary>The window's loop at a slower game speed: the same updates in the same order, further apart, with frames drawn between them.</summary>
public class GameSpeedTests
{
    /// <summary>Real seconds each drawn frame takes.</summary>
    private const double DrawSeconds = 0.004;

    private const int Updates = 1500;

    private sealed class FakeClock : ILoopClock
    {
        public double Now { get; set; }

        public void WaitUntil(double seconds, Action poll)
        {
            poll();
            Now = Math.Max(Now, seconds);
        }
    }

    private sealed class IdleDevices : IWindowDevices
    {
        public bool CloseRequested => false;

        public Letterbox View => Letterbox.Fit(1280, 720);

        public DeviceSample Poll() => new();
    }

    private sealed record Played(string[] Trace, List<Vector3> Drawn, double RealSeconds);

    /// <summary>The autopilot plays the level for a number of updates; each drawn frame notes where the ball is drawn.</summary>
    private static Played Play(int percent)
    {
        var game = GameBuilder.Headless(60, new TestLog()).WithRandom(new SeededRandom(3)).WithDates(clock => new GameClockDateText(clock)).Build();
        var runtime = game.Runtime;
        runtime.Speed.Chosen = percent;
        runtime.AddHook(new AutoPilot(SceneNames.Level));
        var output = new MemoryStream();
        var trace = new TraceWriter(game, output);
        trace.Seed(3);
        runtime.AddHook(trace);
        GameStart.Begin(game, SceneNames.Level);
        var clock = new FakeClock();
        var drawn = new List<Vector3>();
        var loop = new FrameLoop(new IdleDevices(), clock, FramePacing.PerUpdate);
        loop.Run(runtime, new RunLimit(Updates, null), () => { }, _ =>
        {
            var scene = runtime.CurrentScene!;
            for (var i = 0; i < scene.Objects.Count; i++)
            {
                if (scene.Objects[i].CompareTag("MainSphere"))
                {
                    drawn.Add(scene.Objects[i].Transform.Position);
                }
            }
            clock.Now += DrawSeconds;
        });
        trace.Dispose();
        return new Played(Encoding.UTF8.GetString(output.ToArray()).Split('\n'), drawn, clock.Now);
    }

    [Theory]
    [InlineData(50)]
    [InlineData(70)]
    public void A_slower_speed_gives_the_same_trace_frame_by_frame_over_longer_real_time_and_draws_every_frame_anew(int percent)
    {
        var normal = Play(100);
        var slow = Play(percent);

        Assert.Equal(normal.Trace.Length, slow.Trace.Length);
        for (var line = 0; line < normal.Trace.Length; line++)
        {
            Assert.True(normal.Trace[line] == slow.Trace[line], $"line {line + 1}: {normal.Trace[line]} | {slow.Trace[line]}");
        }
        var stretch = 100.0 / percent;
        Assert.InRange(slow.RealSeconds / normal.RealSeconds, stretch * 0.98, stretch * 1.02);
        // At the normal speed one frame is drawn per update; slowed, frames keep the normal rate between them.
        Assert.Equal(Updates, normal.Drawn.Count);
        Assert.InRange(slow.Drawn.Count, Updates * stretch * 0.95, Updates * stretch * 1.05);
        // Never the same picture twice: the ball stands still in no larger a share of the frames than at
        // the normal speed (where it rests at times), where frames drawn again would show it still in half.
        Assert.InRange(Repeats(slow.Drawn) / (double)slow.Drawn.Count, 0, Repeats(normal.Drawn) / (double)normal.Drawn.Count + 0.01);
    }

    private static int Repeats(List<Vector3> drawn)
    {
        var repeats = 0;
        for (var i = 1; i < drawn.Count; i++)
        {
            if (drawn[i] == drawn[i - 1])
            {
                repeats++;
            }
        }
        return repeats;
    }
}
