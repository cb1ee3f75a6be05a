using Tiltboard.AssetGen.Numerics;

namespace Tiltboard.AssetGen.Audio.Synth;

/// <summary>A two-channel sound of equal-length sides.</summary>
public sealed class Stereo
{
    public Stereo(int length)
        : this(new double[length], new double[length])
    {
    }

    public Stereo(double[] left, double[] right)
    {
        if (left.Length != right.Length) throw new ArgumentException("the two sides differ in length");
        Left = left;
        Right = right;
    }

    public double[] Left { get; }
    public double[] Right { get; }
    public int Length => Left.Length;

    /// <summary>The same sound on both sides.</summary>
    public static Stereo Centre(double[] mono) => new(mono, (double[])mono.Clone());

    /// <summary>
    /// Constant-power pan from -1 (left) to 1 (right), scaled so the centre keeps unity on each side:
    /// a sound moved off-centre loses nothing in loudness.
    /// </summary>
    public static (double Left, double Right) PanGains(double pan)
    {
        var angle = (Math.Clamp(pan, -1, 1) + 1) * DetMath.Pi / 4;
        return (DetMath.Cos(angle) * Math.Sqrt(2), DetMath.Sin(angle) * Math.Sqrt(2));
    }

    /// <summary>Adds a mono sound at a place in the image; with wrap, whatever runs past the end lands at the start.</summary>
    public void Mix(double[] sound, int at, double gain, double pan, bool wrap)
    {
        var (l, r) = PanGains(pan);
        Signal.Mix(Left, sound, at, gain * l, wrap);
        Signal.Mix(Right, sound, at, gain * r, wrap);
    }

    public void Add(Stereo other, double gain)
    {
        for (var i = 0; i < Length; i++)
        {
            Left[i] += other.Left[i] * gain;
            Right[i] += other.Right[i] * gain;
        }
    }

    public Stereo Map(Func<double[], double[]> side) => new(side(Left), side(Right));

    /// <summary>What the two sides share, at the level of one: what feeds the echo and the room.</summary>
    public double[] Mid()
    {
        var mid = new double[Length];
        for (var i = 0; i < mid.Length; i++) mid[i] = (Left[i] + Right[i]) * 0.5;
        return mid;
    }
}
