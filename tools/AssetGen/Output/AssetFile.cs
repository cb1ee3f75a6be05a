namespace Tiltboard.AssetGen.Output;

/// <summary>One generated file, addressed by its path relative to the assets folder.</summary>
public sealed record AssetFile(string Path, string Kind, byte[] Bytes, double? Seconds = null);
