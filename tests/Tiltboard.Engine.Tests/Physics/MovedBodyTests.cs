/*
 * Checks that a resting ball wakes up when its Transform is moved from outside the simulation. The
 * scene builder stores the ball in a captured variable, so it can be used only once the scene has
 * been built.
 */
using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Hosting;
using Tiltboard.Engine.Physics;
using Tiltboard.Engine.Platform;

namespace Tiltboard.Engine.Tests.Physics;

public sealed class MovedBodyTests
{
    [Fact]
    public void A_body_that_came_to_rest_falls_from_where_a_script_puts_it()
    {
        var runtime = new GameRuntime(60, new QuietLog(), new HeadlessScreen(), new HeadlessAppControl(), null);
        GameObject? ball = null;
        runtime.RegisterScene("rest", scene =>
        {
            var shelf = scene.CreateObject("Shelf");
            shelf.Transform.LocalScale = new Vector3(6f, 0.5f, 1f);
            shelf.AddComponent<BoxCollider>();
            ball = scene.CreateObject("Ball");
            // The shelf's top is at 0.25, so a ball of radius 0.5 starts just touching it.
            ball.Transform.Position = new Vector3(0f, 0.75f, 0f);
            ball.AddComponent<SphereCollider>();
            ball.AddComponent<Rigidbody>();
        });
        runtime.LoadScene("rest");
        // Long enough at rest for the simulation to put the ball to sleep.
        for (var frame = 0; frame < 180; frame++)
        {
            runtime.RunFrame();
        }

        ball!.Transform.Position = new Vector3(2f, 4f, 0f);
        for (var frame = 0; frame < 30; frame++)
        {
            runtime.RunFrame();
        }

        // A ball still asleep would stay at 4. Half a second of free fall at 9.81 covers about 1.2
        // and ends near 2.8.
        Assert.True(ball.Transform.Position.Y < 3f, $"the ball hangs at y {ball.Transform.Position.Y}");
    }

    private sealed class QuietLog : ILog
    {
        public void Warning(string message)
        {
        }
    }
}
