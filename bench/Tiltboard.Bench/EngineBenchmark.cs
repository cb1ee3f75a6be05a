/*
 * Measures the engine's headless frame loop on a scene built in code, and adds a speed row and an
 * allocation row to the table. One runtime serves the whole run: it warms up first, then has its
 * allocations counted, then is timed, so both figures come from a scene already in motion. Small
 * scripts keep the board, triggers and props moving in every frame.
 */
using System.Diagnostics;
using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Hosting;
using Tiltboard.Engine.Physics;
using Tiltboard.Engine.Rendering;
using Tiltboard.Engine.UI;
using Tiltboard.Game.Hosting;

namespace Tiltboard.Bench;

/// <summary>The headless loop on a 50-object scene: frames per second on one core, and bytes allocated per steady frame.</summary>
internal static class EngineBenchmark
{
    private const int ObjectCount = 50;

    public static void Run(BenchTable table)
    {
        var runtime = GameBuilder.Headless(60, new ConsoleLog()).WithoutGameScenes().Build().Runtime;
        runtime.RegisterScene("bench", Build);
        runtime.LoadScene("bench");
        for (var i = 0; i < 600; i++)
        {
            runtime.RunFrame();
        }

        // The counter covers only the calling thread, so allocations on other threads would not
        // show here.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            runtime.RunFrame();
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        const int timedFrames = 20_000;
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < timedFrames; i++)
        {
            runtime.RunFrame();
        }
        watch.Stop();
        var framesPerSecond = timedFrames / watch.Elapsed.TotalSeconds;

        table.Add($"headless frames/s, {ObjectCount}-object scene", framesPerSecond.ToString("N0"), "one thread", ">= 20,000");
        // The divisor must match the counted loop above. Two decimals can hide a small leak: 4 B
        // over 1,000 frames prints as 0, which is why the raw total stands beside it.
        table.Add("bytes allocated per steady frame (1,000 frames)", (allocated / 1000.0).ToString("0.##"), $"{allocated} B in all", "0");
    }

    private static void Build(Scene scene)
    {
        scene.CreateObject("camera").AddComponent<Camera>();
        var board = scene.CreateObject("board");
        board.Transform.LocalScale = new Vector3(9f, 0.25f, 1f);
        board.AddComponent<BoxCollider>();
        board.AddComponent<MeshRenderer>();
        board.AddComponent<Rocker>();
        var ball = scene.CreateObject("ball");
        ball.Transform.Position = new Vector3(0f, 1f, 0f);
        ball.AddComponent(new SphereCollider { Radius = 0.3f });
        ball.AddComponent<Rigidbody>();
        ball.AddComponent(new MeshRenderer { Shape = MeshShape.Sphere });
        for (var i = 0; i < 10; i++)
        {
            var trigger = scene.CreateObject("trigger " + i);
            trigger.Transform.Position = new Vector3(i - 5f, 3f, 0f);
            trigger.AddComponent(new BoxCollider { IsTrigger = true });
            trigger.AddComponent<Bobber>();
        }
        // Props fill the scene up to two short of the total, leaving room for the label and the
        // bar: after 13 objects, 35 props make 48.
        for (var i = 0; scene.Objects.Count < ObjectCount - 2; i++)
        {
            var prop = scene.CreateObject("prop " + i);
            // Rows of ten, with integer division choosing the row: prop 23 sits at x = -2, y = -5.
            prop.Transform.Position = new Vector3(i % 10 - 5f, -3f - i / 10, 2f);
            prop.AddComponent<MeshRenderer>();
            prop.AddComponent<Spinner>();
        }
        scene.CreateObject("label").AddComponent(new Label { Text = "bench" });
        scene.CreateObject("bar").AddComponent(new Image { FillAmount = 0.5f });
    }

    private sealed class Rocker : Script
    {
        private float angle;

        public override void Update()
        {
            // Set from the scene's time rather than added up, so the tilt stays within 8 degrees
            // either way.
            angle = MathF.Sin(Time.TimeSinceSceneLoad) * 8f;
            Transform.EulerAngles = new Vector3(0f, 0f, angle);
        }
    }

    private sealed class Bobber : Script
    {
        /// <summary>
        /// Height swings between 0.5 and 5.5 while x keeps its starting value.
        /// </summary>
        public override void Update() => Transform.Position = new Vector3(Transform.Position.X, 3f + MathF.Sin(Time.TimeSinceSceneLoad * 3f) * 2.5f, 0f);
    }

    private sealed class Spinner : Script
    {
        /// <summary>
        /// Scaling by the frame's time makes this 30 degrees per second at any frame rate.
        /// </summary>
        public override void Update() => Transform.Rotate(new Vector3(0f, 30f * Time.DeltaTime, 0f));
    }
}
