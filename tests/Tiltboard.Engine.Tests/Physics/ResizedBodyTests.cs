/*
 * Checks that a solid shelf follows repeated changes of its scale in both directions. One scene
 * lives through all four widths, and for each the ball is put back near the right end and given a
 * second to stay or fall.
 */
using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Hosting;
using Tiltboard.Engine.Physics;
using Tiltboard.Engine.Platform;

namespace Tiltboard.Engine.Tests.Physics;

public sealed class ResizedBodyTests
{
    [Fact]
    public void A_shelf_that_shrinks_drops_what_it_no_longer_holds_and_holds_it_again_at_its_old_width()
    {
        var runtime = new GameRuntime(60, new QuietLog(), new HeadlessScreen(), new HeadlessAppControl(), null);
        GameObject? shelf = null;
        GameObject? ball = null;
        runtime.RegisterScene("shelf", scene =>
        {
            shelf = scene.CreateObject("Shelf");
            shelf.Transform.LocalScale = new Vector3(6f, 0.5f, 1f);
            shelf.AddComponent<BoxCollider>();
            ball = scene.CreateObject("Ball");
            ball.AddComponent<SphereCollider>();
            ball.AddComponent<Rigidbody>();
        });
        runtime.LoadScene("shelf");
        runtime.RunFrame();
        var widths = new[] { (Width: 6f, Held: true), (Width: 4f, Held: false), (Width: 6f, Held: true), (Width: 4f, Held: false) };

        foreach (var (width, held) in widths)
        {
            shelf!.Transform.LocalScale = new Vector3(width, 0.5f, 1f);
            // A width of 6 ends at x = 3 and lies under the ball, while a width of 4 ends at 2,
            // short of its centre.
            ball!.Transform.Position = new Vector3(2.5f, 0.76f, 0f);
            // After a narrow round the ball is still falling, and that speed would spoil the next
            // round.
            ball.GetComponent<Rigidbody>()!.SetVelocity(Vector2.Zero, 0f);
            for (var frame = 0; frame < 60; frame++)
            {
                runtime.RunFrame();
            }

            // The comparison with 0.7 is evaluated first, so held must equal its result.
            Assert.True(held == ball.Transform.Position.Y > 0.7f, $"width {width}: the ball is at y {ball.Transform.Position.Y}");
        }
    }

    private sealed class QuietLog : ILog
    {
        public void Warning(string message)
        {
        }
    }
}
