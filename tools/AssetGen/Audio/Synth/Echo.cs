namespace Tiltboard.AssetGen.Audio.Synth;

/// <summary>Feedback delay; the loop variant pre-rolls once so echoes wrap across the seam.</summary>
public static class Echo
{
    public static double[] Loop(double[] input, int delaySamples, double feedback)
    {
        var line = new double[delaySamples];
        var pos = 0;
        double Step(double x)
        {
            var y = line[pos];
            line[pos] = x + y * feedback;
            pos = (pos + 1) % delaySamples;
            return y;
        }
        foreach (var x in input) Step(x);
        return input.Select(Step).ToArray();
    }

    public static double[] Once(double[] input, int delaySamples, double feedback)
    {
        var output = new double[input.Length];
        for (var i = 0; i < input.Length; i++)
        {
            output[i] = i >= delaySamples ? input[i - delaySamples] + output[i - delaySamples] * feedback : 0;
        }
        return output;
    }
}
