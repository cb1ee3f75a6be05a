using System.Numerics;
using Raylib_cs;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Maths;
using Tiltboard.Engine.Rendering;

namespace Tiltboard.Raylib.Rendering;

/// <summary>
/// The world's light effects, drawn additively without writing depth: the soft glows of events (just before the
/// solid spheres, so the ball always shows whole through them), and lightning and sparks (last).
/// </summary>
internal sealed class GlowingEffects : IDisposable
{
    // Widths across a bolt, in world units: the wide soft halo, the bright channel and the white core.
    private const float HaloWidth = 0.7f;
    private const float ChannelWidth = 0.2f;
    private const float CoreWidth = 0.07f;

    /// <summary>Branches are this much narrower and dimmer than the main channel.</summary>
    private const float BranchShare = 0.55f;

    /// <summary>The glow where a strike lands: its radius in world units and its share of the bolt's brightness.</summary>
    private const float ImpactRadius = 0.55f;
    private const float ImpactShare = 0.55f;

    /// <summary>How far an event's glow is drawn toward the camera, in world units, so the board does not cut it.</summary>
    private const float GlowClearance = 0.6f;

    private const float SparkSize = 0.16f; // world units

    private readonly GlowTextures textures = new();
    private readonly Vector3[] main = new Vector3[BoltShape.PointCount];
    private readonly Vector3[] branch = new Vector3[BoltShape.BranchPointCount];
    private Vector3 eye;
    private Vector3 rendererEye;
    private Vector3 forward;
    private Vector3 right;
    private Vector3 up;

    /// <summary>The camera the next draws face: its place and its axes in the renderer's space, its forward in the game's.</summary>
    public void SetView(Vector3 gameEye, Vector3 gameForward, Vector3 viewRight, Vector3 viewUp)
    {
        eye = gameEye;
        rendererEye = Handedness.ToRenderer(gameEye);
        forward = gameForward;
        right = viewRight;
        up = viewUp;
    }

    public void Dispose() => textures.Dispose();

    /// <summary>The events' soft glows, each a disc or ring facing the camera, kept the size it would show at its own place.</summary>
    public void DrawGlows(Scene scene)
    {
        var glows = scene.Components<IGlowEffect>();
        if (!AnyLive(glows))
        {
            return;
        }
        Begin();
        for (var i = 0; i < glows.Count; i++)
        {
            var glow = glows[i];
            if (!glow.IsLive || !(glow.Strength > 0f))
            {
                continue;
            }
            var distance = Vector3.Dot(glow.Centre - eye, forward);
            if (distance <= GlowClearance + 0.1f)
            {
                continue;
            }
            var near = (distance - GlowClearance) / distance;
            var centre = glow.Centre - forward * GlowClearance;
            Billboard(textures.For(glow.Shape), centre, glow.Radius * near, Colors.From(glow.Color, Math.Clamp(glow.Strength, 0f, 1f)));
        }
        End();
    }

    /// <summary>Lightning and sparks, over everything else in the world.</summary>
    public void DrawStrikes(Scene scene, double nowSeconds)
    {
        var bolts = scene.Components<IBoltEffect>();
        var bursts = scene.Components<ISparkEffect>();
        // Most frames glow with nothing: then the blend and depth switches, each a flush of the batch, are skipped.
        if (!AnyLive(bolts) && !AnyLive(bursts))
        {
            return;
        }
        Begin();
        for (var i = 0; i < bolts.Count; i++)
        {
            if (bolts[i].IsLive)
            {
                DrawBolt(bolts[i], nowSeconds);
            }
        }
        for (var i = 0; i < bursts.Count; i++)
        {
            if (bursts[i].IsLive)
            {
                DrawBurst(bursts[i], nowSeconds);
            }
        }
        End();
    }

    private static void Begin()
    {
        Rl.BeginBlendMode(BlendMode.Additive);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
    }

    private static void End()
    {
        Rl.EndBlendMode();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawBolt(IBoltEffect bolt, double nowSeconds)
    {
        var gentle = bolt is IGentleBolt { Gentle: true };
        var sinceBurst = nowSeconds - bolt.BurstStartSeconds;
        var brightness = gentle ? BoltShape.GentleBrightness(sinceBurst) : BoltShape.Brightness(sinceBurst, nowSeconds - bolt.LastTriggerSeconds);
        if (brightness <= 0f)
        {
            return;
        }
        BoltShape.Build(bolt.Start, bolt.End, bolt.BurstCount, main);
        BeginQuads(textures.Line);
        Strip(main, Colors.From(bolt.Color, brightness * 0.35f), HaloWidth, taper: false);
        Strip(main, Colors.From(bolt.Color, brightness * 0.8f), ChannelWidth, taper: false);
        if (!gentle)
        {
            // The reduced look is the soft glow alone: no white core, no forks, no flare where it lands.
            Strip(main, Colors.From(Rgba.White, brightness), CoreWidth, taper: false);
            for (var b = 0; b < BoltShape.Branches; b++)
            {
                BoltShape.BuildBranch(main, bolt.BurstCount, b, branch);
                Strip(branch, Colors.From(bolt.Color, brightness * 0.35f * BranchShare), HaloWidth * BranchShare, taper: true);
                Strip(branch, Colors.From(Rgba.White, brightness * BranchShare), CoreWidth, taper: true);
            }
        }
        EndQuads();
        if (!gentle)
        {
            Billboard(textures.Disc, bolt.End, ImpactRadius, Colors.From(bolt.Color, brightness * ImpactShare));
        }
    }

    private void DrawBurst(ISparkEffect burst, double nowSeconds)
    {
        var age = nowSeconds - burst.LastPlaySeconds;
        if (!(age >= 0) || age >= SparkPattern.LifetimeSeconds)
        {
            return;
        }
        BeginQuads(textures.Disc);
        for (var i = 0; i < SparkPattern.SparkCount; i++)
        {
            if (!SparkPattern.Spark(burst.PlayCount, i, age, out var offset, out var fade))
            {
                continue;
            }
            var half = SparkSize * (0.4f + 0.6f * fade) * 0.5f;
            Square(Handedness.ToRenderer(burst.Origin + offset), half, Colors.From(burst.Color, fade));
        }
        EndQuads();
    }

    /// <summary>A strip along the points, facing the camera, joined at every bend; a tapered one thins to a third at its end.</summary>
    private void Strip(ReadOnlySpan<Vector3> points, Color color, float width, bool taper)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        WindowProbe.Draws?.QuadColor(color);
        var last = points.Length - 1;
        var previousSide = Side(points, 0, width, taper);
        for (var i = 0; i < last; i++)
        {
            var side = Side(points, i + 1, width, taper);
            var from = Handedness.ToRenderer(points[i]);
            var to = Handedness.ToRenderer(points[i + 1]);
            var v0 = i / (float)last;
            var v1 = (i + 1) / (float)last;
            Corner(from - previousSide, 0f, v0);
            Corner(to - side, 0f, v1);
            Corner(to + side, 1f, v1);
            Corner(from + previousSide, 1f, v0);
            previousSide = side;
        }
    }

    /// <summary>Half the strip's width at point i, across the line and the view: the mean of the two segments that meet there.</summary>
    private Vector3 Side(ReadOnlySpan<Vector3> points, int i, float width, bool taper)
    {
        var last = points.Length - 1;
        var at = Handedness.ToRenderer(points[i]);
        var tangent = Handedness.ToRenderer(points[Math.Min(i + 1, last)]) - Handedness.ToRenderer(points[Math.Max(i - 1, 0)]);
        var toEye = rendererEye - at;
        var side = Vector3.Cross(tangent, toEye);
        var half = width * 0.5f * (taper ? 1f - 0.67f * i / last : 1f);
        return side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) * half : right * half;
    }

    private void Billboard(Texture2D texture, Vector3 gameCentre, float radius, Color color)
    {
        BeginQuads(texture);
        Square(Handedness.ToRenderer(gameCentre), radius, color);
        EndQuads();
    }

    private void Square(Vector3 centre, float half, Color color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        WindowProbe.Draws?.QuadColor(color);
        var r = right * half;
        var u = up * half;
        Corner(centre - r + u, 0f, 0f);
        Corner(centre - r - u, 0f, 1f);
        Corner(centre + r - u, 1f, 1f);
        Corner(centre + r + u, 1f, 0f);
    }

    private static void BeginQuads(Texture2D texture)
    {
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        WindowProbe.Draws?.BeginQuads(DrawKind.Effect, texture.Id);
    }

    private static void EndQuads()
    {
        Rlgl.End();
        WindowProbe.Draws?.EndQuads();
        Rlgl.SetTexture(0);
    }

    private static void Corner(Vector3 position, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(position.X, position.Y, position.Z);
        WindowProbe.Draws?.Vertex(u, v, position.X, position.Y, position.Z);
    }

    private static bool AnyLive<T>(IReadOnlyList<T> effects) where T : class
    {
        for (var i = 0; i < effects.Count; i++)
        {
            if (effects[i] is IBoltEffect { IsLive: true } or ISparkEffect { IsLive: true } or IGlowEffect { IsLive: true })
            {
                return true;
            }
        }
        return false;
    }
}
