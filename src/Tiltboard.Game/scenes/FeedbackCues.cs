using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Maths;
using Tiltboard.Engine.Rendering;
using Tiltboard.Game.Effects;

namespace Tiltboard.Game.Scenes;

/// <summary>
/// A quick soft pop of light where something happens, so each event reads at a glance: a gold ring around
/// the ball for a star, a blue one for the power cube, an orange one when the markers turn red in mid-wave
/// (the asteroid's hit), a green or red glow at both markers when they change and a white one over the
/// board at a level-up. It only watches the shared state; the cues are a few glows made once and reused.
/// </summary>
public sealed class FeedbackCues : GameScript
{
    /// <summary>Seconds a pop lasts, and how many times its size it grows to.</summary>
    private const float PopSeconds = 0.45f;
    private const float Growth = 2.2f; // times the start size

    /// <summary>The strength a pop starts at, 0 to 1.</summary>
    private const float PopStrength = 0.85f;

    private static readonly Rgba StarGold = new(1f, 0.85f, 0.3f);
    private static readonly Rgba PowerBlue = new(0.45f, 0.9f, 1f);
    private static readonly Rgba LevelWhite = new(1f, 1f, 0.95f);
    private static readonly Rgba ImpactOrange = new(1f, 0.55f, 0.2f);

    public GameObject? board;
    public GameObject? leftmarker;
    public GameObject? rightmarker;

    private readonly Pop[] pops = new Pop[4];
    private int nextPop;
    private int stars;
    private bool green;
    private int wave;

    public override void Start()
    {
        for (var i = 0; i < pops.Length; i++)
        {
            var cue = Scene.CreateObject("cue" + i, active: false);
            pops[i] = new Pop(cue, cue.AddComponent(new SoftGlow()));
        }
        stars = Shared.ball.collidedWithStar;
        green = Shared.rotateCube.MarkerIsGreen;
        wave = Shared.SeeSaw.gamelevel;
    }

    public override void LateUpdate()
    {
        var ball = BallPosition();
        if (Shared.ball.collidedWithStar > stars && ball is { } atStar)
        {
            Start(atStar, 0.45f, StarGold, GlowShape.Ring);
        }
        var levelUp = Shared.SeeSaw.gamelevel != wave;
        if (levelUp && board is not null)
        {
            Start(board.Transform.Position + new Vector3(0f, 0.4f, 0f), 1.6f, LevelWhite, GlowShape.Disc);
        }
        if (Shared.rotateCube.MarkerIsGreen != green)
        {
            var nowGreen = Shared.rotateCube.MarkerIsGreen;
            // The markers' own colours, in the player's palette.
            var palette = Access.PaletteLooks.For(Services.Access.Palette);
            MarkerPops(nowGreen ? palette.SafeGlow : palette.DeadlyGlow);
            if (nowGreen && !levelUp && ball is { } atCube)
            {
                Start(atCube, 0.5f, PowerBlue, GlowShape.Ring);
            }
            else if (!nowGreen && !levelUp && ball is { } hit)
            {
                Start(hit, 0.55f, ImpactOrange, GlowShape.Ring);
            }
        }
        stars = Shared.ball.collidedWithStar;
        green = Shared.rotateCube.MarkerIsGreen;
        wave = Shared.SeeSaw.gamelevel;

        var dt = Time.DeltaTime;
        for (var i = 0; i < pops.Length; i++)
        {
            pops[i].Step(dt);
        }
    }

    private void MarkerPops(Rgba color)
    {
        if (leftmarker is { ActiveInHierarchy: true })
        {
            Start(leftmarker.Transform.Position, 0.5f, color, GlowShape.Disc);
        }
        if (rightmarker is { ActiveInHierarchy: true })
        {
            Start(rightmarker.Transform.Position, 0.5f, color, GlowShape.Disc);
        }
    }

    private Vector3? BallPosition()
    {
        var objects = Scene.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            if (objects[i].CompareTag(Tags.Ball))
            {
                return objects[i].Transform.Position;
            }
        }
        return null;
    }

    private void Start(Vector3 at, float size, Rgba color, GlowShape shape)
    {
        pops[nextPop].Start(at, size, color, shape);
        nextPop = (nextPop + 1) % pops.Length;
    }

    /// <summary>One soft glow around what it marks, growing and fading out.</summary>
    private sealed class Pop(GameObject cue, SoftGlow glow)
    {
        private float age = PopSeconds;
        private float size;

        public void Start(Vector3 at, float startSize, Rgba tint, GlowShape shape)
        {
            cue.Transform.Position = at;
            size = startSize;
            glow.Color = tint;
            glow.Shape = shape;
            age = 0f;
            cue.SetActive(true);
            Step(0f);
        }

        public void Step(float dt)
        {
            if (age >= PopSeconds)
            {
                return;
            }
            age += dt;
            var t = Math.Clamp(age / PopSeconds, 0f, 1f);
            // Eases out: it opens fast and slows as it fades.
            var open = 1f - (1f - t) * (1f - t);
            glow.Radius = size * (1f + (Growth - 1f) * open);
            glow.Strength = PopStrength * (1f - t) * (1f - t);
            if (age >= PopSeconds)
            {
                cue.SetActive(false);
            }
        }
    }
}
