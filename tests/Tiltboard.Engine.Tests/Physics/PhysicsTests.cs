/*
 * Checks how colliders, rigid bodies and script-moved transforms act together, over scenes run for
 * a fixed number of frames. Balls carry a Rigidbody and are moved by the simulation, while boards
 * have only a collider and stay put or are moved by the small scripts at the end of the class.
 * Those scripts also write trigger contacts to a journal shared with the test, which compares it
 * entry by entry.
 */
using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Physics;

namespace Tiltboard.Engine.Tests.Physics;

public class PhysicsTests
{
    // The ball's centre above the board's midline when it rests on it: half the board's 0.25 plus the radius 0.3.
    private const float RestHeight = 0.425f;

    [Fact]
    public void A_ball_dropped_on_a_tilted_box_settles_on_it_and_rolls_downhill()
    {
        var runtime = new TestRuntime(scene =>
        {
            var ramp = scene.CreateObject("ramp");
            ramp.Transform.LocalScale = new Vector3(10f, 0.5f, 1f);
            // A negative turn about z lowers the right end, so downhill is towards positive x.
            ramp.Transform.EulerAngles = new Vector3(0, 0, -10);
            ramp.AddComponent<BoxCollider>();
            var ball = scene.CreateObject("ball");
            ball.Transform.Position = new Vector3(0f, 2f, 0f);
            ball.AddComponent<SphereCollider>();
            ball.AddComponent<Rigidbody>();
        });

        runtime.Run(30);
        var ball = runtime.Scene.Find("ball")!.Transform;
        var settledY = ball.Position.Y;
        runtime.Run(60);

        // With a radius of 0.5 the centre would sit at (0.25 + 0.5) / cos 10°, about 0.76, above
        // the middle of the ramp. The range leaves room for a small bounce or some rolling.
        Assert.InRange(settledY, 0.3f, 1.2f);
        Assert.True(ball.Position.X > 0.5f, $"the ball should roll to the lower right end, x = {ball.Position.X}");
        Assert.True(ball.Position.Y < settledY);
    }

    [Fact]
    public void A_turning_board_carries_the_ball_instead_of_dropping_through_it()
    {
        var runtime = new TestRuntime(scene =>
        {
            var board = scene.CreateObject("board");
            board.Transform.LocalScale = new Vector3(9f, 0.25f, 1f);
            board.AddComponent<BoxCollider>();
            board.AddComponent(new Turner { DegreesPerSecond = 30f });
            var ball = scene.CreateObject("ball");
            ball.Transform.Position = new Vector3(2f, RestHeight, 0f);
            ball.AddComponent(new SphereCollider { Radius = 0.3f });
            ball.AddComponent<Rigidbody>();
        });
        runtime.Run(1);
        var board = runtime.Scene.Find("board")!.Transform;
        var ball = runtime.Scene.Find("ball")!;

        // The right end rises under the ball: the board must lift it as it turns, not let it sink in
        // and push it out afterwards.
        for (var frame = 1; frame < 30; frame++)
        {
            runtime.Run(1);
            // The local point is measured in units of the board's scale, so it is multiplied back
            // to a real distance: a resting ball reads 1.7 locally, and 1.7 * 0.25 = 0.425.
            var aboveMidline = board.InverseTransformPoint(ball.Transform.Position).Y * board.LocalScale.Y;
            Assert.InRange(aboveMidline, RestHeight - 0.02f, RestHeight + 0.02f);
        }
        // Speed of the board's surface under the ball, as angular speed in radians times the
        // distance of 2 from the pivot: about 1.05. The ball must rise with at least 80 % of it,
        // which a ball that is merely pushed out of the board would not show.
        var surfaceSpeed = 30f * MathF.PI / 180f * 2f;
        Assert.True(ball.GetComponent<Rigidbody>()!.Velocity.Y > 0.8f * surfaceSpeed, $"the ball is not lifted: {ball.GetComponent<Rigidbody>()!.Velocity}");
        runtime.Run(30);

        var position = ball.Transform.Position;
        Assert.True(position.Y > -0.5f, $"the ball fell through the board: y = {position.Y}");
        Assert.True(position.X < 2f, "the board tilts left end down, so the ball rolls left");
    }

    [Fact]
    public void A_board_that_a_script_slides_drags_the_ball_along_by_friction()
    {
        var runtime = new TestRuntime(scene =>
        {
            var board = scene.CreateObject("board");
            board.Transform.LocalScale = new Vector3(9f, 0.25f, 1f);
            board.AddComponent<BoxCollider>();
            board.AddComponent<Sideways>();
            var ball = scene.CreateObject("ball");
            ball.Transform.Position = new Vector3(0f, RestHeight, 0f);
            ball.AddComponent(new SphereCollider { Radius = 0.3f });
            ball.AddComponent<Rigidbody>();
        });

        runtime.Run(60);

        // A rolling disc on a sliding plank picks up a third of its speed: about 0.67 m of the board's 2 m.
        var ball = runtime.Scene.Find("ball")!.Transform.Position;
        // The lower bound fails if friction passes on nothing, and the upper one if the ball
        // sticks to the board and travels its whole 2 m.
        Assert.InRange(ball.X, 0.4f, 0.9f);
        Assert.True(ball.Y > 0.4f, $"the ball left the board: y = {ball.Y}");
    }

    [Fact]
    public void A_trigger_contact_is_delivered_once_to_both_objects_with_the_other_collider()
    {
        var journal = new List<string>();
        var runtime = new TestRuntime(scene =>
        {
            var mover = scene.CreateObject("mover");
            mover.Transform.Position = new Vector3(-3f, 0f, 0f);
            // Only the mover is a trigger; the wall is an ordinary collider, and neither object
            // has a Rigidbody.
            mover.AddComponent(new BoxCollider { IsTrigger = true });
            mover.AddComponent(new Slider { Journal = journal, Label = "mover" });
            var wall = scene.CreateObject("wall");
            wall.AddComponent<BoxCollider>();
            wall.AddComponent(new JournalScript { Journal = journal, Label = "wall" });
        });

        // At 0.05 per update the mover covers 6 units and passes right through the wall. Unit
        // boxes overlap from x = -1 to x = 1, some 40 frames, during which no second entry may
        // appear.
        runtime.Run(120);

        // An entry holds the label of the script that was told and the name of the other object.
        // The order counts too: the mover's entry comes first.
        Assert.Equal(["mover.Trigger:wall", "wall.Trigger:mover"], journal.FindAll(entry => entry.Contains("Trigger", StringComparison.Ordinal)));
    }

    [Fact]
    public void Two_triggers_that_scripts_move_raise_a_contact_and_a_destroyed_one_raises_none()
    {
        var journal = new List<string>();
        var runtime = new TestRuntime(scene =>
        {
            var cube = scene.CreateObject("cube");
            cube.Transform.Position = new Vector3(0f, 3f, 0f);
            cube.AddComponent(new BoxCollider { IsTrigger = true });
            cube.AddComponent(new Faller { Journal = journal, Label = "cube" });
            var floor = scene.CreateObject("floor");
            // The floor reaches from -10 to 10, so the doomed cube at x = 5 would hit it as well
            // if it were left alive.
            floor.Transform.LocalScale = new Vector3(20f, 1f, 1f);
            floor.AddComponent(new BoxCollider { IsTrigger = true });
            floor.AddComponent(new DestroyOnContact { Journal = journal, Label = "floor" });
            var doomed = scene.CreateObject("doomed");
            doomed.Transform.Position = new Vector3(5f, 3f, 0f);
            doomed.AddComponent(new BoxCollider { IsTrigger = true });
            doomed.AddComponent(new Faller { Journal = journal, Label = "doomed" });
        });
        runtime.Run(1);
        // After one frame the cube has dropped only 0.05 and is still far from contact, which for
        // unit boxes begins at y = 1.
        runtime.Scene.Destroy(runtime.Scene.Find("doomed")!);

        runtime.Run(120);

        // The cube's own entry must be there although the floor destroys the cube in answer to the
        // same contact.
        Assert.Equal(["cube.Trigger:floor", "floor.Trigger:cube"], journal.FindAll(entry => entry.Contains("Trigger", StringComparison.Ordinal)));
        Assert.Null(runtime.Scene.Find("cube"));
    }

    [Fact]
    public void A_changed_scale_resizes_the_solid_body()
    {
        var runtime = new TestRuntime(scene =>
        {
            var board = scene.CreateObject("board");
            board.Transform.LocalScale = new Vector3(9f, 0.25f, 1f);
            board.AddComponent<BoxCollider>();
            var ball = scene.CreateObject("ball");
            ball.Transform.Position = new Vector3(3f, 1f, 0f);
            ball.AddComponent(new SphereCollider { Radius = 0.3f });
            ball.AddComponent<Rigidbody>();
        });
        runtime.Run(30);
        // Shows that the long board held the ball, since half a second of free fall from y = 1
        // would have taken it below 0. Without this check the fall below would prove nothing about
        // the resize.
        Assert.True(runtime.Scene.Find("ball")!.Transform.Position.Y > 0f);

        runtime.Scene.Find("board")!.Transform.LocalScale = new Vector3(2f, 0.25f, 1f);
        runtime.Run(60);

        // At length 2 the board ends at x = 1, while the ball's near side is at 2.7.
        Assert.True(runtime.Scene.Find("ball")!.Transform.Position.Y < -1f, "the ball at x = 3 must fall once the board is 2 long");
    }

    private sealed class Turner : Script
    {
        /// <summary>
        /// Running total in degrees. The rotation is set from it afresh in each update, so nothing
        /// depends on reading angles back from the Transform.
        /// </summary>
        private float angle;

        public float DegreesPerSecond { get; init; }

        public override void Update()
        {
            angle += DegreesPerSecond * Time.DeltaTime;
            Transform.EulerAngles = new Vector3(0, 0, angle);
        }
    }

    private sealed class Sideways : Script
    {
        // metres per second
        private const float Speed = 2f;

        public override void Update() => Transform.Position += new Vector3(Speed * Time.DeltaTime, 0f, 0f);
    }

    /// <summary>
    /// Update does not call the base method, so the journal gets no entry per frame from this
    /// script.
    /// </summary>
    private sealed class Slider : JournalScript
    {
        public override void Update() => Transform.Position += new Vector3(0.05f, 0f, 0f);
    }

    private sealed class Faller : JournalScript
    {
        public override void Update() => Transform.Translate(new Vector3(0f, -0.05f, 0f));
    }

    private sealed class DestroyOnContact : JournalScript
    {
        public override void OnTriggerEnter(Collider other)
        {
            // The contact is written down before the other object is destroyed, while its name can
            // still be read for the entry.
            base.OnTriggerEnter(other);
            Destroy(other.GameObject);
        }
    }
}
