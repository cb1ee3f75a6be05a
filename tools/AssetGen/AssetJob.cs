using Tiltboard.AssetGen.Output;

namespace Tiltboard.AssetGen;

/// <summary>A named unit of generation that yields one or more files.</summary>
public sealed record AssetJob(string Name, Func<IEnumerable<AssetFile>> Make)
{
    public static AssetJob Picture(string path, Func<Imaging.Canvas> paint) =>
        new(path, () => [new AssetFile(path + ".png", "image", Imaging.PngEncoder.Encode(paint()))]);

    public static AssetJob Sound(string path, string kind, Func<double[]> render) =>
        new(path, () =>
        {
            var pcm = Audio.Mastering.ToPcm(render());
            var seconds = pcm.Length / (double)Audio.Synth.Signal.SampleRate;
            return [new AssetFile(path + ".qoa", kind, Audio.QoaEncoder.Encode(pcm, Audio.Synth.Signal.SampleRate), seconds)];
        });
}
