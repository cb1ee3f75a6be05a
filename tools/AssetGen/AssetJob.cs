using Tiltboard.AssetGen.Output;

namespace Tiltboard.AssetGen;

/// <summary>A named unit of generation that yields one or more files.</summary>
public sealed record AssetJob(string Name, Func<IEnumerable<AssetFile>> Make)
{
    public static AssetJob Picture(string path, Func<Imaging.Canvas> paint) =>
        new(path, () => [new AssetFile(path + ".png", "image", Imaging.PngEncoder.Encode(paint()))]);

    /// <summary>A stereo sound, stored at the rate it was made at.</summary>
    public static AssetJob Sound(string path, string kind, Func<Audio.Synth.Stereo> render, int rate = Audio.Synth.Signal.SampleRate) =>
        new(path, () =>
        {
            var sound = render();
            var pcm = Audio.Mastering.ToPcm(sound);
            return [new AssetFile(path + ".qoa", kind, Audio.QoaEncoder.Encode(pcm, 2, rate), sound.Length / (double)rate)];
        });
}
