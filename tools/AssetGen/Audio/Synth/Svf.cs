using Tiltboard.AssetGen.Numerics;

namespace Tiltboard.AssetGen.Audio.Synth;

/// <summary>Trapezoidal state-variable filter: stable under fast cutoff sweeps.</summary>
public sealed class Svf
{
    private double ic1, ic2, g, k = 1.4, a1, a2, a3;
    private double lastCutoff = -1, lastQ = -1;

    public double Low { get; private set; }
    public double Band { get; private set; }
    public double High { get; private set; }

    public Svf Tune(double cutoffHz, double q = 0.707)
    {
        cutoffHz = Math.Clamp(cutoffHz, 20, Signal.SampleRate * 0.45);
        if (cutoffHz == lastCutoff && q == lastQ) return this;
        lastCutoff = cutoffHz;
        lastQ = q;
        var w = DetMath.Pi * cutoffHz / Signal.SampleRate;
        g = DetMath.Sin(w) / DetMath.Cos(w);
        k = 1 / q;
        a1 = 1 / (1 + g * (g + k));
        a2 = g * a1;
        a3 = g * a2;
        return this;
    }

    /// <summary>
    /// Low-passes with a share of what it cuts added back: a soft shelf rather than a wall. The band output,
    /// at the square root of that share, keeps the two halves from cancelling at the cutoff.
    /// </summary>
    public double ProcessShelved(double x, double air)
    {
        Process(x);
        return Low + Math.Sqrt(air) * k * Band + air * High;
    }

    public double Process(double x)
    {
        var v3 = x - ic2;
        var v1 = a1 * ic1 + a2 * v3;
        var v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2 * v1 - ic1;
        ic2 = 2 * v2 - ic2;
        Low = v2;
        Band = v1;
        High = x - k * v1 - v2;
        return v2;
    }
}
