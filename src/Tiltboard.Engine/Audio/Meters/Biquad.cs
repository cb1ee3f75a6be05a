namespace Tiltboard.Engine.Audio.Meters;

/// <summary>One second-order filter section, direct form I, in double precision; a0 is taken as 1.</summary>
public struct Biquad
{
    private double x1;
    private double x2;
    private double y1;
    private double y2;

    public Biquad(double b0, double b1, double b2, double a1, double a2)
    {
        B0 = b0;
        B1 = b1;
        B2 = b2;
        A1 = a1;
        A2 = a2;
    }

    public double B0 { get; }

    public double B1 { get; }

    public double B2 { get; }

    public double A1 { get; }

    public double A2 { get; }

    public double Next(double x)
    {
        var y = B0 * x + B1 * x1 + B2 * x2 - A1 * y1 - A2 * y2;
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }
}
