using Tiltboard.AssetGen.Numerics;

namespace Tiltboard.AssetGen.Audio.Synth;

/// <summary>Band-limited oscillators (polyBLEP) driven by a phase in turns.</summary>
public static class Osc
{
    private const int TableSize = 4096;
    private static readonly double[] SineTable = Enumerable.Range(0, TableSize + 1).Select(i => DetMath.Sin(i * DetMath.Tau / TableSize)).ToArray();

    /// <summary>Table sine with linear interpolation: error near -130 dB, far cheaper than a polynomial per sample.</summary>
    public static double Sine(double phase)
    {
        var p = (phase - Math.Floor(phase)) * TableSize;
        var i = (int)p;
        var f = p - i;
        return SineTable[i] + (SineTable[i + 1] - SineTable[i]) * f;
    }

    public static double Saw(double phase, double dt) => 2 * phase - 1 - Blep(phase, dt);

    public static double Square(double phase, double dt, double width = 0.5)
    {
        var v = phase < width ? 1.0 : -1.0;
        var shifted = phase + 1 - width;
        return v + Blep(phase, dt) - Blep(shifted - Math.Floor(shifted), dt);
    }

    private static double Blep(double t, double dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }

    /// <summary>Advances a phase accumulator and keeps it in [0, 1).</summary>
    public static double Step(double phase, double hz)
    {
        phase += hz / Signal.SampleRate;
        return phase - Math.Floor(phase);
    }
}
