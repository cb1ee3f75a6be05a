namespace Tiltboard.AssetGen.Audio.Synth;

/// <summary>
/// Ping-pong feedback delay: the first echo comes from the left, the next from the right, and so on.
/// The loop variant pre-rolls once so echoes wrap across the seam.
/// </summary>
public static class Echo
{
    public static Stereo Loop(double[] input, int delaySamples, double feedback) => Run(input, delaySamples, feedback, preRoll: true);

    public static Stereo Once(double[] input, int delaySamples, double feedback) => Run(input, delaySamples, feedback, preRoll: false);

    private static Stereo Run(double[] input, int delaySamples, double feedback, bool preRoll)
    {
        var left = new double[delaySamples];
        var right = new double[delaySamples];
        var output = new Stereo(input.Length);
        var pos = 0;
        for (var pass = preRoll ? 0 : 1; pass < 2; pass++)
            for (var i = 0; i < input.Length; i++)
            {
                var l = left[pos];
                var r = right[pos];
                left[pos] = input[i] + r * feedback;
                right[pos] = l * feedback;
                pos = (pos + 1) % delaySamples;
                if (pass == 1)
                {
                    output.Left[i] = l;
                    output.Right[i] = r;
                }
            }
        return output;
    }
}
