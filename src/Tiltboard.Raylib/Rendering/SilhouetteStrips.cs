using System.Numerics;
using Raylib_cs;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Rendering;

namespace Tiltboard.Raylib.Rendering;

/// <summary>
/// Draws the scene's silhouette layers as solid strips of quads, before the see-through pass: they write
/// depth, so the backdrop sprites behind them are hidden where the hills stand.
/// </summary>
internal static class SilhouetteStrips
{
    private const int Columns = 96;

    /// <summary>How far below its object a layer is filled, in world units: past the bottom of any view.</summary>
    private const float FillDepth = 20f;

    public static void Draw(Scene scene, Texture2D white)
    {
        var layers = scene.Components<SilhouetteLayer>();
        if (layers.Count == 0)
        {
            return;
        }
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(white.Id);
        Rlgl.Begin(DrawMode.Quads);
        WindowProbe.Draws?.BeginQuads(DrawKind.SilhouetteStrip, white.Id);
        for (var i = 0; i < layers.Count; i++)
        {
            if (layers[i].IsLive)
            {
                Strip(layers[i]);
            }
        }
        Rlgl.End();
        WindowProbe.Draws?.EndQuads();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Strip(SilhouetteLayer layer)
    {
        var origin = layer.Transform.Position;
        var color = Colors.From(layer.Color.WithAlpha(1f));
        Rlgl.Color4ub(color.R, color.G, color.B, 255);
        WindowProbe.Draws?.QuadColor(new Color(color.R, color.G, color.B, (byte)255));
        var step = layer.Width / Columns;
        var left = origin.X - layer.Width * 0.5f;
        var bottom = origin.Y - FillDepth;
        var previous = Ridge(layer, 0);
        for (var c = 1; c <= Columns; c++)
        {
            var next = Ridge(layer, c * step);
            var x0 = left + (c - 1) * step;
            var x1 = x0 + step;
            Corner(x0, origin.Y + previous, origin.Z);
            Corner(x0, bottom, origin.Z);
            Corner(x1, bottom, origin.Z);
            Corner(x1, origin.Y + next, origin.Z);
            previous = next;
        }
    }

    /// <summary>The ridge's height at a distance along it: three waves of falling size, shifted by the seed.</summary>
    private static float Ridge(SilhouetteLayer layer, float along)
    {
        var phase = layer.Seed * 1.7f;
        var k = layer.Hilliness * MathF.Tau / 10f;
        var wave = 0.3f * MathF.Sin(k * along + phase)
            + 0.15f * MathF.Sin(2.3f * k * along + 2.1f * phase)
            + 0.05f * MathF.Sin(5.7f * k * along + 3.3f * phase);
        return layer.Height * (1f + wave);
    }

    private static void Corner(float x, float y, float z)
    {
        var at = Handedness.ToRenderer(new Vector3(x, y, z));
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex3f(at.X, at.Y, at.Z);
        WindowProbe.Draws?.Vertex(0f, 0f, at.X, at.Y, at.Z);
    }
}
