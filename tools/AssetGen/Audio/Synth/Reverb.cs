namespace Tiltboard.AssetGen.Audio.Synth;

/// <summary>
/// Small room: eight parallel damped combs into four series allpasses per side. The right side's
/// delays are a little longer than the left's, so the two tails differ and the room sounds wide.
/// </summary>
public sealed class Reverb
{
    private static readonly int[] CombLengths = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllpassLengths = [556, 441, 341, 225];

    /// <summary>How many samples longer each of the right side's delays is.</summary>
    private const int Spread = 23;

    private readonly double[][] combs;
    private readonly double[] combStore;
    private readonly int[] combPos;
    private readonly double[][] allpasses;
    private readonly int[] allpassPos;
    private readonly double feedback;
    private readonly double damp;

    private Reverb(double size, double damping, int spread)
    {
        combs = CombLengths.Select(l => new double[l + spread]).ToArray();
        combStore = new double[CombLengths.Length];
        combPos = new int[CombLengths.Length];
        allpasses = AllpassLengths.Select(l => new double[l + spread]).ToArray();
        allpassPos = new int[AllpassLengths.Length];
        feedback = size;
        damp = damping;
    }

    private double Process(double x)
    {
        var input = x * 0.15;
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

    /// <summary>Wet signal for a looping buffer: a first pass fills the tails so the seam carries them over.</summary>
    public static Stereo Loop(double[] input, double size = 0.82, double damping = 0.25) => Run(input, size, damping, 1, preRoll: true);

    /// <summary>
    /// Wet signal for a one-shot; the caller's buffer should leave room for the tail. Width 1 keeps the two
    /// sides' tails apart, 0 makes them one.
    /// </summary>
    public static Stereo Once(double[] input, double width, double size = 0.82, double damping = 0.25) => Run(input, size, damping, width, preRoll: false);

    private static Stereo Run(double[] input, double size, double damping, double width, bool preRoll)
    {
        var own = (1 + width) / 2;
        var other = (1 - width) / 2;
        var left = new Reverb(size, damping, 0);
        var right = new Reverb(size, damping, Spread);
        if (preRoll)
        {
            foreach (var x in input)
            {
                left.Process(x);
                right.Process(x);
            }
        }
        var output = new Stereo(input.Length);
        for (var i = 0; i < input.Length; i++)
        {
            var l = left.Process(input[i]);
            var r = right.Process(input[i]);
            output.Left[i] = l * own + r * other;
            output.Right[i] = r * own + l * other;
        }
        return output;
    }
}
