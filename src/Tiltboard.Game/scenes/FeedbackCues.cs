using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Maths;
using Tiltboard.Engine.Rendering;

namespace Tiltboard.Game.Scenes;

/// <summary>
/// A quick glowing pop where something happens, so each event reads at a glance: gold at the ball for a
/// star, blue at the ball for the power cube, green or red at both markers when they change, white over the
/// board at a level-up, and orange at the ball when the markers turn red in mid-wave (the asteroid's hit).
/// It only watches the shared state; the cues are a few flat glowing tiles made once and reused.
/// </summary>
public sealed class FeedbackCues : GameScript
{
    /// <summary>Seconds a pop lasts, and how many times its size it grows to.</summary>
    private const float PopSeconds = 0.35f;
    private const float Growth = 2.5f; // times the start size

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
            var tile = Scene.CreateObject("cue" + i, active: false);
            var glow = new Material("cue", Rgba.White) { Emissive = true };
            tile.AddComponent(new MeshRenderer { Material = glow });
            pops[i] = new Pop(tile, glow);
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
            Start(atStar, 0.5f, StarGold);
        }
        var levelUp = Shared.SeeSaw.gamelevel != wave;
        if (levelUp && board is not null)
        {
            Start(board.Transform.Position + new Vector3(0f, 0.4f, -0.6f), 1.6f, LevelWhite);
        }
        if (Shared.rotateCube.MarkerIsGreen != green)
        {
            var nowGreen = Shared.rotateCube.MarkerIsGreen;
            // The markers' own colours, in the player's palette.
            var palette = Access.PaletteLooks.For(Services.Access.Palette);
            MarkerPops(nowGreen ? palette.SafeGlow : palette.DeadlyGlow);
            if (nowGreen && !levelUp && ball is { } atCube)
            {
                Start(atCube, 0.55f, PowerBlue);
            }
            else if (!nowGreen && !levelUp && ball is { } hit)
            {
                Start(hit, 0.6f, ImpactOrange);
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
            Start(leftmarker.Transform.Position, 0.45f, color);
        }
        if (rightmarker is { ActiveInHierarchy: true })
        {
            Start(rightmarker.Transform.Position, 0.45f, color);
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

    private void Start(Vector3 at, float size, Rgba color)
    {
        pops[nextPop].Start(at, size, color);
        nextPop = (nextPop + 1) % pops.Length;
    }

    /// <summary>One flat glowing tile in front of what it marks, growing and fading out.</summary>
    private sealed class Pop(GameObject tile, Material glow)
    {
        private float age = PopSeconds;
        private float size;
        private Rgba color;

        public void Start(Vector3 at, float startSize, Rgba tint)
        {
            // Just in front of the thing, so it is not hidden inside it.
            tile.Transform.Position = at + new Vector3(0f, 0f, -0.55f);
            size = startSize;
            color = tint;
            age = 0f;
            tile.SetActive(true);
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
            var across = size * (1f + (Growth - 1f) * t);
            tile.Transform.LocalScale = new Vector3(across, across, 0.01f);
            glow.Color = color.WithAlpha(0.7f * (1f - t) * (1f - t));
            if (age >= PopSeconds)
            {
                tile.SetActive(false);
            }
        }
    }
}
