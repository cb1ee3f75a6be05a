using Tiltboard.Engine.Maths;
using Tiltboard.Engine.Resources;

namespace Tiltboard.Engine.UI;

/// <summary>A picture of the overlay; the fill amount shows a part of it from the left.</summary>
public sealed class Image : UiElement
{
    private float fill = 1f;

    public Sprite? Sprite { get; set; }

    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Drawn behind the filled part, so an empty bar still shows its track.</summary>
    public Rgba? TrackColor { get; set; }

    public float FillAmount
    {
        get => fill;
        set => fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
