using Tiltboard.AssetGen.Output;

namespace Tiltboard.AssetGen;

/// <summary>A named unit of generation that yields one or more files.</summary>
public sealed record AssetJob(string Name, Func<IEnumerable<AssetFile>> Make)
{
    public static AssetJob Picture(string path, Func<Imaging.Canvas> paint) =>
        new(path, () => [new AssetFile(path + ".png", "image", Imaging.PngEncoder.Encode(paint()))]);
}
