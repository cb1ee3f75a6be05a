using Tiltboard.AssetGen.Numerics;

namespace Tiltboard.AssetGen.Audio.Synth;

public static class Signal
{
    /// <summary>Every sound is made at this rate, in hertz (music is stored at half of it).</summary>
    public const int SampleRate = 44100;

    public static double MidiToHz(double note) => 440 * DetMath.Pow(2, (note - 69) / 12);

    public static int Samples(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>Adds a rendered sound into a buffer; with wrap, whatever runs past the end lands at the start.</summary>
    public static void Mix(double[] into, double[] sound, int at, double gain, bool wrap)
    {
        for (var i = 0; i < sound.Length; i++)
        {
            var j = at + i;
            if (wrap) j %= into.Length;
            else if (j >= into.Length) break;
            into[j] += sound[i] * gain;
        }
    }
}
