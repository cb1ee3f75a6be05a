using Raylib_cs;
using Tiltboard.Engine.Rendering;

namespace Tiltboard.Raylib.Rendering;

/// <summary>
/// White pictures whose alpha falls off softly, for light drawn additively: across a line (a bolt's core
/// and halo), out from a centre (a disc of glow) and around a dark middle (a ring).
/// </summary>
internal sealed class GlowTextures : IDisposable
{
    private const int Texels = 64;

    /// <summary>Where the ring is brightest and how wide it is, as shares of the glow's radius.</summary>
    public const float RingMiddle = 0.72f;
    public const float RingWidth = 0.2f;

    /// <summary>Inside this share of the radius the ring is fully dark.</summary>
    public const float RingHole = 0.45f;

    public GlowTextures()
    {
        Line = Make(Texels, 1, (u, _) => Falloff(MathF.Abs(u)));
        Disc = Make(Texels, Texels, (u, v) => Falloff(MathF.Sqrt(u * u + v * v)));
        Ring = Make(Texels, Texels, (u, v) => RingAlpha(MathF.Sqrt(u * u + v * v)));
    }

    /// <summary>Across a strip: u from 0 to 1 crosses it, brightest in the middle.</summary>
    public Texture2D Line { get; }

    public Texture2D Disc { get; }

    public Texture2D Ring { get; }

    public Texture2D For(GlowShape shape) => shape == GlowShape.Ring ? Ring : Disc;

    public void Dispose()
    {
        Rl.UnloadTexture(Line);
        Rl.UnloadTexture(Disc);
        Rl.UnloadTexture(Ring);
    }

    /// <summary>The ring's alpha at a distance from its centre, as a share of its radius: 0 in the hole and past the rim.</summary>
    public static float RingAlpha(float distance)
    {
        if (distance <= RingHole || distance >= 1f)
        {
            return 0f;
        }
        var band = (distance - RingMiddle) / RingWidth;
        var ring = MathF.Exp(-band * band * 2f);
        // A faint haze inside the band, so the ring reads as light and not as a drawn line.
        var haze = 0.25f * Smooth((distance - RingHole) / (RingMiddle - RingHole));
        var rim = Smooth((1f - distance) / (1f - RingMiddle));
        return MathF.Min(1f, MathF.Max(ring, haze) * rim);
    }

    /// <summary>Full at the centre, falling smoothly to nothing at distance 1, most of it near the middle.</summary>
    private static float Falloff(float distance)
    {
        var edge = Math.Clamp(1f - distance, 0f, 1f);
        return edge * edge * edge;
    }

    private static float Smooth(float x)
    {
        var t = Math.Clamp(x, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static unsafe Texture2D Make(int width, int height, Func<float, float, float> alpha)
    {
        var pixels = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var u = (x + 0.5f) / width * 2f - 1f;
                var v = height == 1 ? 0f : (y + 0.5f) / height * 2f - 1f;
                var at = (y * width + x) * 4;
                pixels[at] = pixels[at + 1] = pixels[at + 2] = 255;
                pixels[at + 3] = (byte)(255f * Math.Clamp(alpha(u, v), 0f, 1f));
            }
        }
        Texture2D texture;
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Rl.LoadTextureFromImage(image);
        }
        Rl.SetTextureFilter(texture, TextureFilter.Bilinear);
        Rl.SetTextureWrap(texture, TextureWrap.Clamp);
        WindowProbe.Draws?.TextureLoaded(texture.Id, null, width, height, anisotropic: false);
        return texture;
    }
}
