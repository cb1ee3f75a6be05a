namespace Tiltboard.AssetGen.Typeface;

/// <summary>Stroke thickness and side bearing, both in font units (100 per em).</summary>
public sealed record FontWeight(double Stroke, double SideBearing)
{
    public static readonly FontWeight Regular = new(8.5, 6);
    public static readonly FontWeight Heavy = new(13.5, 5.5);
}
