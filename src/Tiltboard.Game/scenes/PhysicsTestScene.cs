/*
 * Sets up a self-running physics check with a camera, a tilted ramp, a ball above its high end and
 * a trigger box beyond its low end. The ball's fall and roll are left to the physics; when it
 * enters the trigger, CatchReporter counts the catch, updates the label and sends an analytics
 * event.
 */
using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Maths;
using Tiltboard.Engine.Physics;
using Tiltboard.Engine.Rendering;
using Tiltboard.Engine.UI;

namespace Tiltboard.Game.Scenes;

/// <summary>
/// A small scene that exercises the runtime end to end: a ball dropped onto a tilted box rolls off
/// it into a trigger, which reports the catch.
/// </summary>
public static class PhysicsTestScene
{
    public const string Name = SceneNames.PhysicsTest;

    public static readonly Rgba BoxColor = new(0.85f, 0.55f, 0.2f);
    public static readonly Rgba BallColor = new(0.2f, 0.45f, 0.95f);

    public static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Transform.Position = new Vector3(0f, 1.5f, -12f);
        camera.AddComponent<Camera>().ClearColor = new Rgba(0.08f, 0.1f, 0.16f);

        var ramp = scene.CreateObject("Ramp");
        ramp.Transform.Position = new Vector3(0f, 0f, 0f);
        ramp.Transform.LocalScale = new Vector3(8f, 0.4f, 1f);
        // A negative turn about z lowers the +x end: 4 units from the centre, it drops about 4 ×
        // sin 12°, or 0.83, so the ball rolls right.
        ramp.Transform.EulerAngles = new Vector3(0f, 0f, -12f);
        ramp.AddComponent<BoxCollider>();
        ramp.AddComponent<MeshRenderer>().Material = new Material("ramp", BoxColor);

        var ball = scene.CreateObject("Ball");
        ball.Tag = Tags.Ball;
        ball.Transform.Position = new Vector3(-2.5f, 3f, 0f);
        ball.Transform.LocalScale = new Vector3(0.8f);
        ball.AddComponent<SphereCollider>();
        ball.AddComponent<Rigidbody>();
        ball.AddComponent(new MeshRenderer { Shape = MeshShape.Sphere, Material = new Material("ball", BallColor) });

        var catcher = scene.CreateObject("Catcher");
        // The box spans x from 4.5 to 8.5 with its top at -3.5, past the ramp's low end near x
        // 3.9, so the ball drops into it after leaving the ramp.
        catcher.Transform.Position = new Vector3(6.5f, -4f, 0f);
        catcher.Transform.LocalScale = new Vector3(4f, 1f, 1f);
        catcher.AddComponent(new BoxCollider { IsTrigger = true });
        catcher.AddComponent<MeshRenderer>().Material = new Material("catcher", new Rgba(0.2f, 0.8f, 0.35f, 0.6f));

        var label = scene.CreateObject("Status");
        label.Transform.Position = new Vector3(640f, 640f, 0f);
        var status = label.AddComponent(new Label { Text = "Rolling...", FontSize = 40f, Size = new Vector2(800f, 60f) });

        catcher.AddComponent(new CatchReporter { Status = status });
    }

    /// <summary>Reports the ball that enters the catcher.</summary>
    public sealed class CatchReporter : GameScript
    {
        public Label? Status { get; set; }

        public int Catches { get; private set; }

        public override void OnTriggerEnter(Collider other)
        {
            // Only an object with the ball's tag counts; anything else that enters leaves the
            // count, label and analytics untouched.
            if (!other.GameObject.CompareTag(Tags.Ball))
            {
                return;
            }
            Catches++;
            // The label is optional: without one the catch is still counted and sent.
            if (Status is not null)
            {
                Status.Text = "Caught!";
            }
            Services.Analytics.Send("TestSceneCatch", [new("object", other.GameObject.Name)]);
        }
    }
}
