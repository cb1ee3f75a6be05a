using System.Numerics;
using Tiltboard.Engine.UI;

namespace Tiltboard.Raylib.Rendering;

/// <summary>
/// The largest 16:9 rectangle centred in the window, where the game is drawn; the rest stays black.
/// Maps overlay units (1280 x 720, origin bottom left, y up) to window pixels (origin top left) and back.
/// </summary>
internal readonly record struct Letterbox(float Left, float Top, float Width, float Height)
{
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        var width = Math.Max(windowWidth, 1);
        var height = Math.Max(windowHeight, 1);
        var scale = MathF.Min(width / UiElement.ReferenceWidth, height / UiElement.ReferenceHeight);
        var viewWidth = UiElement.ReferenceWidth * scale;
        var viewHeight = UiElement.ReferenceHeight * scale;
        return new Letterbox((width - viewWidth) * 0.5f, (height - viewHeight) * 0.5f, viewWidth, viewHeight);
    }

    /// <summary>Window pixels per overlay unit.</summary>
    public float Scale => Width / UiElement.ReferenceWidth;

    public float Aspect => Width / Height;

    public Vector2 ToWindow(Vector2 overlay) =>
        new(Left + overlay.X * Scale, Top + (UiElement.ReferenceHeight - overlay.Y) * Scale);

    /// <summary>The overlay point under a window pixel, or null outside the view.</summary>
    public Vector2? ToOverlay(Vector2 window)
    {
        var x = (window.X - Left) / Scale;
        var y = UiElement.ReferenceHeight - (window.Y - Top) / Scale;
        if (!(x >= 0f && x <= UiElement.ReferenceWidth && y >= 0f && y <= UiElement.ReferenceHeight))
        {
            return null;
        }
        return new Vector2(x, y);
    }
}
