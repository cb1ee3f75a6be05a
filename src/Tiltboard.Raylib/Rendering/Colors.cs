/*
 * Converts engine colours to raylib's byte colours, each component passing through one rounding
 * helper.
 */
using Raylib_cs;
using Tiltboard.Engine.Maths;

namespace Tiltboard.Raylib.Rendering;

internal static class Colors
{
    /// <summary>The game's 0-to-1 colour as bytes; components outside the range saturate.</summary>
    public static Color From(Rgba color) => new(ToByte(color.r), ToByte(color.g), ToByte(color.b), ToByte(color.a));

    /// <summary>
    /// Scales alpha before clamping, so a factor above 1 saturates at 255.
    /// </summary>
    public static Color From(Rgba color, float alphaFactor) => new(ToByte(color.r), ToByte(color.g), ToByte(color.b), ToByte(color.a * alphaFactor));

    /// <summary>
    /// Math.Clamp passes NaN through, hence the check; 0.5 gives 127.5, rounded to even 128.
    /// </summary>
    private static byte ToByte(float component) => float.IsNaN(component) ? (byte)0 : (byte)MathF.Round(Math.Clamp(component, 0f, 1f) * 255f);
}
