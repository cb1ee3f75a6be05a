namespace Tiltboard.Game.Platform;

/// <summary>
/// How much the window spends on smooth edges: low draws without antialiasing (the cheap path), medium
/// with 4x MSAA, high adds 16x anisotropic filtering of the pictures. Without a choice, the renderer
/// decides: medium on a graphics card, low on a renderer that draws in software.
/// </summary>
public enum GraphicsQuality
{
    Low,
    Medium,
    High,
}

public static class GraphicsQualityText
{
    public const string Choices = "low, medium or high";

    /// <summary>"low", "medium" or "high" in any case; false for anything else.</summary>
    public static bool TryParse(string text, out GraphicsQuality quality)
    {
        switch (text.ToLowerInvariant())
        {
            case "low":
                quality = GraphicsQuality.Low;
                return true;
            case "medium":
                quality = GraphicsQuality.Medium;
                return true;
            case "high":
                quality = GraphicsQuality.High;
                return true;
            default:
                quality = default;
                return false;
        }
    }
}
