namespace Tiltboard.AssetGen.Audio.Synth;

/// <summary>Small mono room: parallel damped combs into series allpasses.</summary>
public sealed class Reverb
{
    private static readonly int[] CombLengths = [1116, 1188, 1277, 1356, 1422, 1491];
    private static readonly int[] AllpassLengths = [556, 441, 341];
    private readonly double[][] combs;
    private readonly double[] combStore;
    private readonly int[] combPos;
    private readonly double[][] allpasses;
    private readonly int[] allpassPos;
    private readonly double feedback;
    private readonly double damp;

    public Reverb(double size = 0.82, double damping = 0.35)
    {
        // Lengths were tuned for 44.1 kHz; halving keeps the same room size at our rate.
        combs = CombLengths.Select(l => new double[l / 2]).ToArray();
        combStore = new double[CombLengths.Length];
        combPos = new int[CombLengths.Length];
        allpasses = AllpassLengths.Select(l => new double[l / 2]).ToArray();
        allpassPos = new int[AllpassLengths.Length];
        feedback = size;
        damp = damping;
    }

    public double Process(double x)
    {
        var input = x * 0.2;
        double sum = 0;
        for (var i = 0; i < combs.Length; i++)
        {
            var buf = combs[i];
            var y = buf[combPos[i]];
            combStore[i] = y * (1 - damp) + combStore[i] * damp;
            buf[combPos[i]] = input + combStore[i] * feedback;
            combPos[i] = (combPos[i] + 1) % buf.Length;
            sum += y;
        }
        for (var i = 0; i < allpasses.Length; i++)
        {
            var buf = allpasses[i];
            var b = buf[allpassPos[i]];
            buf[allpassPos[i]] = sum + b * 0.5;
            sum = b - sum;
            allpassPos[i] = (allpassPos[i] + 1) % buf.Length;
        }
        return sum;
    }

    /// <summary>Wet signal for a looping buffer: a first pass fills the tail so the seam carries it over.</summary>
    public static double[] Loop(double[] input, double size = 0.82, double damping = 0.35)
    {
        var r = new Reverb(size, damping);
        foreach (var x in input) r.Process(x);
        return input.Select(r.Process).ToArray();
    }

    /// <summary>Wet signal for a one-shot; the caller's buffer should leave room for the tail.</summary>
    public static double[] Once(double[] input, double size = 0.82, double damping = 0.35)
    {
        var r = new Reverb(size, damping);
        return input.Select(r.Process).ToArray();
    }
}
