namespace Tiltboard.Engine.Audio.Meters;

public static class Decibels
{
    /// <summary>A linear amplitude in dB; silence is minus infinity.</summary>
    public static double FromLinear(double amplitude) => amplitude > 0 ? 20 * Math.Log10(amplitude) : double.NegativeInfinity;

    /// <summary>A ratio of powers in dB.</summary>
    public static double FromPower(double ratio) => ratio > 0 ? 10 * Math.Log10(ratio) : double.NegativeInfinity;
}
