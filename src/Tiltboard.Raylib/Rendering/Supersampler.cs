using System.Numerics;
using Raylib_cs;
using Tiltboard.Engine.Core;

namespace Tiltboard.Raylib.Rendering;

/// <summary>
/// Smooth edges where the window has no MSAA: the world is drawn into a picture larger than the view by
/// <see cref="Scale"/> and then filtered down into it, each window pixel the mean of the picture's texels
/// over it. The overlay is drawn on top at the window's own size, so text stays as sharp as it was.
/// </summary>
internal sealed class Supersampler : IDisposable
{
    /// <summary>Texels per window pixel along each side.</summary>
    public const float Scale = 1.5f;

    private RenderTexture2D target;
    private int width;
    private int height;

    public void Draw(WorldRenderer world, Scene scene, Letterbox view, double nowSeconds)
    {
        var wantWidth = Math.Max(1, (int)MathF.Ceiling(view.Width * Scale));
        var wantHeight = Math.Max(1, (int)MathF.Ceiling(view.Height * Scale));
        if (wantWidth != width || wantHeight != height)
        {
            Release();
            target = Rl.LoadRenderTexture(wantWidth, wantHeight);
            // Mipmaps would cost a pass of their own: the 2x filter reads four texels with one bilinear fetch.
            Rl.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            (width, height) = (wantWidth, wantHeight);
        }
        Rlgl.DrawRenderBatchActive();
        Rl.BeginTextureMode(target);
        WindowProbe.Draws?.BeginSupersample(width, height);
        world.Draw(scene, new Letterbox(0f, 0f, width, height), nowSeconds, width, height);
        Rl.EndTextureMode();
        // A render texture is stored bottom row first: read it upside down.
        var source = new Rectangle(0f, 0f, width, -height);
        var into = new Rectangle(view.Left, view.Top, view.Width, view.Height);
        Rl.DrawTexturePro(target.Texture, source, into, Vector2.Zero, 0f, Color.White);
        WindowProbe.Draws?.EndSupersample(into);
    }

    public void Dispose() => Release();

    private void Release()
    {
        if (width > 0)
        {
            Rl.UnloadRenderTexture(target);
            width = height = 0;
        }
    }
}
