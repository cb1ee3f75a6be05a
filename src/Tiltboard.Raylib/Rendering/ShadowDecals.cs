using System.Numerics;
using Raylib_cs;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Rendering;
using Transform = Tiltboard.Engine.Core.Transform;

namespace Tiltboard.Raylib.Rendering;

/// <summary>
/// Blob shadows: a soft dark disc under each caster, cast along the light onto a receiving box's top face
/// and, where it runs past the front edge, folded down that box's front face, so that it still shows when
/// the camera looks at the top almost edge-on. Drawn after the solids and before anything see-through.
/// </summary>
internal sealed class ShadowDecals : IDisposable
{
    private const int BlobTexels = 64;

    /// <summary>The share of the disc's radius that is fully dark.</summary>
    private const float CoreShare = 0.4f;

    /// <summary>The disc's half-width per unit of the caster's core radius; the rest is the soft edge.</summary>
    private const float Spread = 1.8f;

    /// <summary>How far the disc lies off the face, in world units, so that it never fights the face for depth.</summary>
    private const float Lift = 0.004f;

    /// <summary>The longest stretch of the disc along a low light, as a multiple of its width.</summary>
    private const float MaxStretch = 2f;

    /// <summary>Lights lower than this (the sine of their elevation over the face) cast no shadow.</summary>
    private const float LowestRise = 0.2f;

    /// <summary>
    /// The contact shadow, straight under a caster that rests on the face or nearly: its half-width per unit
    /// of the caster's radius, its darkness, and the gap under the caster at which it is gone, in world units.
    /// </summary>
    private const float ContactSpread = 1.05f;
    private const float ContactOpacity = 0.8f;
    private const float ContactReach = 0.3f;

    private readonly Texture2D blob;

    public unsafe ShadowDecals()
    {
        // Black: a solid core out to 40 % of the radius, then an alpha that falls smoothly to nothing at the rim.
        var pixels = new byte[BlobTexels * BlobTexels * 4];
        for (var y = 0; y < BlobTexels; y++)
        {
            for (var x = 0; x < BlobTexels; x++)
            {
                var dx = (x + 0.5f) / BlobTexels * 2f - 1f;
                var dy = (y + 0.5f) / BlobTexels * 2f - 1f;
                var edge = Math.Clamp((1f - MathF.Sqrt(dx * dx + dy * dy)) / (1f - CoreShare), 0f, 1f);
                pixels[(y * BlobTexels + x) * 4 + 3] = (byte)(255f * edge * edge * (3f - 2f * edge));
            }
        }
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = BlobTexels, Height = BlobTexels, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            blob = Rl.LoadTextureFromImage(image);
        }
        Rl.SetTextureFilter(blob, TextureFilter.Bilinear);
        WindowProbe.Draws?.TextureLoaded(blob.Id, null, BlobTexels, BlobTexels, anisotropic: false);
    }

    public void Draw(Scene scene, Vector3 towardLight)
    {
        var casters = scene.Components<BlobShadow>();
        var receivers = scene.Components<ShadowReceiver>();
        if (casters.Count == 0 || receivers.Count == 0 || towardLight.LengthSquared() < 1e-8f)
        {
            return;
        }
        var light = Vector3.Normalize(towardLight);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(blob.Id);
        Rlgl.Begin(DrawMode.Quads);
        WindowProbe.Draws?.BeginQuads(DrawKind.ShadowDecal, blob.Id);
        for (var r = 0; r < receivers.Count; r++)
        {
            if (!receivers[r].IsLive)
            {
                continue;
            }
            for (var c = 0; c < casters.Count; c++)
            {
                if (casters[c].IsLive)
                {
                    Cast(casters[c], receivers[r].Transform, light);
                }
            }
            for (var c = 0; c < casters.Count; c++)
            {
                if (casters[c].IsLive)
                {
                    Contact(casters[c], receivers[r].Transform);
                }
            }
        }
        Rlgl.End();
        WindowProbe.Draws?.EndQuads();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public void Dispose() => Rl.UnloadTexture(blob);

    private static void Cast(BlobShadow caster, Transform box, Vector3 light)
    {
        var right = box.Right;
        var up = box.Up;
        var forward = box.Forward;
        var half = box.LossyScale * 0.5f;
        var top = box.Position + up * half.Y;
        var rise = Vector3.Dot(light, up);
        var height = Vector3.Dot(caster.Transform.Position - top, up);
        if (rise < LowestRise || height < 0f || height >= caster.FadeHeight)
        {
            return;
        }
        var landing = caster.Transform.Position - light * (height / rise) - top;
        var u = Vector3.Dot(landing, right);
        var v = Vector3.Dot(landing, forward);
        // Higher casters throw a wider, paler shadow.
        var halfWidth = caster.Radius * Spread * (1f + 0.5f * height);
        var halfLength = halfWidth * MathF.Min(1f / rise, MaxStretch);
        var alpha = Math.Clamp(caster.Opacity * (1f - height / caster.FadeHeight), 0f, 1f);
        Rlgl.Color4ub(0, 0, 0, (byte)(alpha * 255f));
        WindowProbe.Draws?.QuadColor(new Color(0, 0, 0, (int)(byte)(alpha * 255f)));

        var blob = new Patch(u - halfWidth, v - halfLength, 2f * halfWidth, 2f * halfLength);
        if (!OnTop(blob, top + up * Lift, right, forward, half, out var u0, out var u1))
        {
            return;
        }

        // The part past the front edge falls on the front face, as far down as the light reaches behind the edge.
        var across = Vector3.Dot(light, forward);
        if (blob.V >= -half.Z || across <= 0.05f)
        {
            return;
        }
        var drop = rise / across;
        var vLow = MathF.Max(blob.V, -half.Z - 2f * half.Y / drop);
        var edge = top - forward * (half.Z + Lift);
        Corner(edge + right * u0, blob, u0, -half.Z);
        Corner(edge + right * u1, blob, u1, -half.Z);
        Corner(edge + right * u1 - up * ((-half.Z - vLow) * drop), blob, u1, vLow);
        Corner(edge + right * u0 - up * ((-half.Z - vLow) * drop), blob, u0, vLow);
    }

    /// <summary>
    /// A small dark disc right under a caster that rests on the face: where the ball touches the board the
    /// shade is deepest, whichever way the light falls. Drawn after every soft shadow, so it darkens them.
    /// </summary>
    private static void Contact(BlobShadow caster, Transform box)
    {
        var up = box.Up;
        var half = box.LossyScale * 0.5f;
        var top = box.Position + up * half.Y;
        var gap = Vector3.Dot(caster.Transform.Position - top, up) - caster.Radius;
        if (gap < -caster.Radius || gap >= ContactReach)
        {
            return;
        }
        var alpha = Math.Clamp(ContactOpacity * caster.Opacity / 0.6f * (1f - MathF.Max(gap, 0f) / ContactReach), 0f, 1f);
        Rlgl.Color4ub(0, 0, 0, (byte)(alpha * 255f));
        WindowProbe.Draws?.QuadColor(new Color(0, 0, 0, (int)(byte)(alpha * 255f)));
        var foot = caster.Transform.Position - top;
        var u = Vector3.Dot(foot, box.Right);
        var v = Vector3.Dot(foot, box.Forward);
        var reach = caster.Radius * ContactSpread;
        OnTop(new Patch(u - reach, v - reach, 2f * reach, 2f * reach), top + up * (Lift * 2f), box.Right, box.Forward, half, out _, out _);
    }

    /// <summary>The part of a patch over the face's top, drawn; false, with nothing drawn, when none of it is over the face across.</summary>
    private static bool OnTop(Patch blob, Vector3 top, Vector3 right, Vector3 forward, Vector3 half, out float u0, out float u1)
    {
        u0 = MathF.Max(blob.U, -half.X);
        u1 = MathF.Min(blob.U + blob.Width, half.X);
        if (u0 >= u1)
        {
            return false;
        }
        var v0 = MathF.Max(blob.V, -half.Z);
        var v1 = MathF.Min(blob.V + blob.Length, half.Z);
        if (v0 < v1)
        {
            Corner(top + right * u0 + forward * v0, blob, u0, v0);
            Corner(top + right * u1 + forward * v0, blob, u1, v0);
            Corner(top + right * u1 + forward * v1, blob, u1, v1);
            Corner(top + right * u0 + forward * v1, blob, u0, v1);
        }
        return true;
    }

    private static void Corner(Vector3 position, Patch blob, float u, float v)
    {
        Rlgl.TexCoord2f((u - blob.U) / blob.Width, (v - blob.V) / blob.Length);
        var at = Handedness.ToRenderer(position);
        Rlgl.Vertex3f(at.X, at.Y, at.Z);
        WindowProbe.Draws?.Vertex((u - blob.U) / blob.Width, (v - blob.V) / blob.Length, at.X, at.Y, at.Z);
    }

    /// <summary>The whole disc's rectangle in the face's own coordinates, from its corner.</summary>
    private readonly record struct Patch(float U, float V, float Width, float Length);
}
