using System.Numerics;
using Tiltboard.Engine.Maths;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;

namespace Tiltboard.Engine.Physics;

/// <summary>
/// Rigid bodies through Aether for the solid colliders, and our own overlap tests for trigger
/// contacts. Aether makes no contact between two non-simulated bodies and allocates for sensors,
/// while the game moves triggers by hand and needs contacts between any of them; so triggers never
/// enter the Aether world.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    private readonly AetherWorld world;
    private readonly List<Collider> colliders = new(64);
    private readonly List<SolidBody> bodies = new(16);
    private readonly List<ContactPair> entering = new(16);
    private HashSet<long> touching = new(64);
    private HashSet<long> touchingBefore = new(64);

    static PhysicsWorld()
    {
        // Continuous collision allocates on every step; our bodies are slow enough without it.
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = false;
    }

    public PhysicsWorld()
    {
        world = new AetherWorld(new AetherVector2(0f, -9.81f));
    }

    public Vector2 Gravity
    {
        get => new(world.Gravity.X, world.Gravity.Y);
        set => world.Gravity = new AetherVector2(value.X, value.Y);
    }

    /// <summary>Contacts that began in the last step, in a stable order.</summary>
    public IReadOnlyList<ContactPair> Entering => entering;

    internal void Add(Collider collider) => colliders.Add(collider);

    /// <summary>Moves the simulation on by dt, then finds the trigger contacts that began.</summary>
    public void Step(float dt)
    {
        SyncBodies(dt);
        world.Step(dt);
        WriteBackBodies();
        FindEnteringContacts();
    }

    internal void RemoveDestroyed()
    {
        colliders.RemoveAll(static c => !c.GameObject.Exists);
        for (var i = bodies.Count - 1; i >= 0; i--)
        {
            if (!bodies[i].Collider.GameObject.Exists)
            {
                world.Remove(bodies[i].Body);
                bodies.RemoveAt(i);
            }
        }
    }

    public void Dispose()
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            world.Remove(bodies[i].Body);
        }
        bodies.Clear();
        colliders.Clear();
    }

    private void SyncBodies(float dt)
    {
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (!collider.IsTrigger && collider.PhysicsBody is null)
            {
                collider.PhysicsBody = CreateBody(collider);
            }
        }
        for (var i = 0; i < bodies.Count; i++)
        {
            bodies[i].BeforeStep(dt);
        }
    }

    private void WriteBackBodies()
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            bodies[i].AfterStep();
        }
    }

    private SolidBody CreateBody(Collider collider)
    {
        var rigidbody = collider.GetComponent<Rigidbody>();
        var body = new AetherBody
        {
            BodyType = rigidbody is null ? AetherBodyType.Kinematic : AetherBodyType.Dynamic,
        };
        world.Add(body);
        var solid = new SolidBody(collider, rigidbody, body);
        bodies.Add(solid);
        return solid;
    }

    private void FindEnteringContacts()
    {
        (touchingBefore, touching) = (touching, touchingBefore);
        touching.Clear();
        entering.Clear();
        var count = colliders.Count;
        for (var i = 0; i < count; i++)
        {
            var a = colliders[i];
            if (!a.IsLive || a.GameObject.IsDestroyPending)
            {
                continue;
            }
            var shapeA = a.WorldShape();
            for (var j = i + 1; j < count; j++)
            {
                var b = colliders[j];
                if ((!a.IsTrigger && !b.IsTrigger) || !b.IsLive || b.GameObject.IsDestroyPending || ReferenceEquals(a.GameObject, b.GameObject))
                {
                    continue;
                }
                var shapeB = b.WorldShape();
                if (!Shape2D.Overlap(shapeA, shapeB))
                {
                    continue;
                }
                var key = PairKey(a.Id, b.Id);
                touching.Add(key);
                if (!touchingBefore.Contains(key))
                {
                    entering.Add(new ContactPair(a, b));
                }
            }
        }
    }

    private static long PairKey(int first, int second) =>
        first < second ? ((long)first << 32) | (uint)second : ((long)second << 32) | (uint)first;

    /// <summary>One solid collider's Aether body, kept in step with the object's transform.</summary>
    private sealed class SolidBody
    {
        // A board that steps between a few lengths gets its fixture back instead of a new one each time;
        // an object scaled smoothly would make endless sizes, so only the first few are kept.
        private const int MaxKeptFixtures = 16;

        private readonly Dictionary<Vector3, Fixture> fixturesByScale = new(MaxKeptFixtures);
        private Vector3 builtScale = new(float.NaN);
        private int writtenVersion = -1;
        private Vector3 targetPosition;
        private float targetAngle;

        public SolidBody(Collider collider, Rigidbody? rigidbody, AetherBody body)
        {
            Collider = collider;
            Rigidbody = rigidbody;
            Body = body;
            var start = collider.Transform.Position;
            body.SetTransform(new AetherVector2(start.X, start.Y), Rotations.AngleAboutZ(collider.Transform.Rotation));
        }

        public Collider Collider { get; }

        public Rigidbody? Rigidbody { get; }

        public AetherBody Body { get; }

        private bool IsSimulated => Rigidbody is not null;

        public void BeforeStep(float dt)
        {
            var transform = Collider.Transform;
            Body.Enabled = Collider.IsLive;
            var scale = transform.LossyScale;
            if (scale != builtScale)
            {
                RebuildFixture(scale);
            }
            var position = transform.Position;
            var angle = Rotations.AngleAboutZ(transform.Rotation);
            if (IsSimulated)
            {
                var rigidbody = Rigidbody!;
                if (transform.Version != writtenVersion)
                {
                    // A script moved the object: put the body there and keep its motion. A body that
                    // had come to rest is asleep and would hang where it was put, so wake it.
                    Body.SetTransform(new AetherVector2(position.X, position.Y), angle);
                    Body.Awake = true;
                }
                if (rigidbody.VelocityDirty)
                {
                    Body.LinearVelocity = new AetherVector2(rigidbody.Velocity.X, rigidbody.Velocity.Y);
                    Body.AngularVelocity = rigidbody.AngularVelocity;
                    rigidbody.VelocityDirty = false;
                }
                Body.LinearDamping = rigidbody.LinearDamping;
                Body.AngularDamping = rigidbody.AngularDamping;
                Body.IsBullet = rigidbody.IsBullet;
                return;
            }
            // Scripts place kinematic bodies; give them the velocity that reaches the new place in one
            // step, so that a turning board carries the ball with it instead of teleporting under it.
            targetPosition = position;
            targetAngle = angle;
            var current = Body.Position;
            var turn = WrapAngle(angle - Body.Rotation);
            Body.LinearVelocity = new AetherVector2((position.X - current.X) / dt, (position.Y - current.Y) / dt);
            Body.AngularVelocity = turn / dt;
        }

        public void AfterStep()
        {
            var transform = Collider.Transform;
            if (!IsSimulated)
            {
                Body.SetTransform(new AetherVector2(targetPosition.X, targetPosition.Y), targetAngle);
                return;
            }
            var position = Body.Position;
            var old = transform.Position;
            transform.Position = new Vector3(position.X, position.Y, old.Z);
            transform.Rotation = Rotations.FromEuler(0f, 0f, Body.Rotation * Rotations.Rad2Deg);
            var velocity = Body.LinearVelocity;
            Rigidbody!.Velocity = new Vector2(velocity.X, velocity.Y);
            Rigidbody.AngularVelocity = Body.AngularVelocity;
            writtenVersion = transform.Version;
        }

        private void RebuildFixture(Vector3 scale)
        {
            while (Body.FixtureList.Count > 0)
            {
                Body.Remove(Body.FixtureList[0]);
            }
            if (fixturesByScale.TryGetValue(scale, out var kept))
            {
                kept.Friction = Collider.Friction;
                kept.Restitution = Collider.Restitution;
                Body.Add(kept);
                builtScale = scale;
                return;
            }
            var density = Rigidbody?.Density ?? 1f;
            nkast.Aether.Physics2D.Collision.Shapes.Shape shape = Collider switch
            {
                SphereCollider sphere => new nkast.Aether.Physics2D.Collision.Shapes.CircleShape(
                    MathF.Max(0.001f, sphere.Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y))), density)
                {
                    Position = new AetherVector2(sphere.Center.X * scale.X, sphere.Center.Y * scale.Y),
                },
                BoxCollider box => new nkast.Aether.Physics2D.Collision.Shapes.PolygonShape(
                    nkast.Aether.Physics2D.Common.PolygonTools.CreateRectangle(
                        MathF.Max(0.001f, MathF.Abs(box.Size.X * scale.X) * 0.5f),
                        MathF.Max(0.001f, MathF.Abs(box.Size.Y * scale.Y) * 0.5f),
                        new AetherVector2(box.Center.X * scale.X, box.Center.Y * scale.Y), 0f),
                    density),
                _ => throw new NotSupportedException(Collider.GetType().Name),
            };
            var fixture = Body.CreateFixture(shape);
            fixture.Friction = Collider.Friction;
            fixture.Restitution = Collider.Restitution;
            if (fixturesByScale.Count < MaxKeptFixtures)
            {
                fixturesByScale[scale] = fixture;
            }
            builtScale = scale;
        }

        private static float WrapAngle(float radians)
        {
            while (radians > MathF.PI)
            {
                radians -= 2f * MathF.PI;
            }
            while (radians <= -MathF.PI)
            {
                radians += 2f * MathF.PI;
            }
            return radians;
        }
    }
}

/// <summary>Two colliders that began to overlap.</summary>
public readonly record struct ContactPair(Collider First, Collider Second);
