using Tiltboard.Engine.Maths;

namespace Tiltboard.Engine.Rendering;

/// <summary>
/// A light grade of the lit world, so that it sits in its sky's light: saturation and contrast about
/// mid-grey (1 leaves each as it is), then a tint multiplied in. Glowing surfaces are not graded.
/// </summary>
public readonly record struct ColourGrade(Rgba Tint, float Saturation, float Contrast)
{
    public static ColourGrade None => new(Rgba.White, 1f, 1f);

    /// <summary>The graded colour, as the renderer works it out for each lit pixel; alpha is kept.</summary>
    public Rgba Apply(Rgba color)
    {
        var luma = 0.2126f * color.r + 0.7152f * color.g + 0.0722f * color.b;
        return new Rgba(Channel(color.r, luma, Tint.r), Channel(color.g, luma, Tint.g), Channel(color.b, luma, Tint.b), color.a);
    }

    private float Channel(float value, float luma, float tint)
    {
        var saturated = luma + (value - luma) * Saturation;
        return Math.Clamp(((saturated - 0.5f) * Contrast + 0.5f) * tint, 0f, 1f);
    }
}
