/*
 * Turns a QOA file into a WAV file and reports its format; a failed read, decode or write throws,
 * so 0 means success.
 */
namespace Tiltboard.AssetGen;

public static class DecodeCommand
{
    public static int Run(string qoaPath, string wavPath)
    {
        var decoded = Tiltboard.Engine.Audio.QoaFile.Decode(File.ReadAllBytes(qoaPath));
        File.WriteAllBytes(wavPath, Audio.Wav.Encode(decoded.Samples, decoded.SampleRate, decoded.Channels));
        Console.WriteLine($"{decoded.Frames} frames of {decoded.Channels} channel(s) at {decoded.SampleRate} Hz -> {wavPath}");
        return 0;
    }
}
