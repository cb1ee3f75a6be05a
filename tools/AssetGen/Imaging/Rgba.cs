/*
 * Carries a colour as four doubles and derives others from it by scaling, blending or replacing
 * alpha; nothing here clamps, so a factor above 1 can push channels out of range.
 */
using System.Globalization;

namespace Tiltboard.AssetGen.Imaging;

/// <summary>Linear-ish working colour with straight alpha, channels in [0, 1].</summary>
public readonly record struct Rgba(double R, double G, double B, double A = 1)
{
    public static readonly Rgba Transparent = new(0, 0, 0, 0);
    public static readonly Rgba White = new(1, 1, 1);
    public static readonly Rgba Black = new(0, 0, 0);

    public static Rgba Hex(string hex, double alpha = 1)
    {
        // Expects six digits, with or without '#'; alpha comes only from the parameter, and text
        // that is not hex throws. "1f5fbf" gives a red of 31 / 255, about 0.12.
        var v = int.Parse(hex.TrimStart('#'), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new Rgba(((v >> 16) & 255) / 255.0, ((v >> 8) & 255) / 255.0, (v & 255) / 255.0, alpha);
    }

    public Rgba WithAlpha(double a) => this with { A = a };

    public Rgba Scale(double k) => new(R * k, G * k, B * k, A);

    public static Rgba Lerp(Rgba a, Rgba b, double t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}
