namespace Tiltboard.AssetGen.Imaging.Textures;

/// <summary>
/// The colours of each marker palette: what kills and what is safe. The friendly palettes set warm
/// orange against blue, which both kinds of red-green colour blindness tell apart; the
/// high-contrast one sets a saturated red against a light cyan, far apart in brightness too.
/// </summary>
public sealed record CuePalette(string Name, Rgba Deadly, Rgba Safe, Rgba ZoneTop, Rgba ZoneBottom, Rgba ZoneGrid, Rgba ZoneRim, Rgba ZoneShadow)
{
    public static readonly IReadOnlyList<CuePalette> All =
    [
        new("default", Rgba.Hex("ff2a1a"), Rgba.Hex("2aff5a"), Rgba.Hex("2fdc5a"), Rgba.Hex("14a83a"), Rgba.Hex("a8ffbf"), Rgba.Hex("e4ffe8"), Rgba.Hex("0a5a1e", 0.45)),
        new("deuteranopia", Rgba.Hex("ff7a00"), Rgba.Hex("2f86ff"), Rgba.Hex("3a8cff"), Rgba.Hex("1a56c8"), Rgba.Hex("b4d4ff"), Rgba.Hex("e6f0ff"), Rgba.Hex("0a2a6a", 0.45)),
        new("protanopia", Rgba.Hex("ffb000"), Rgba.Hex("1e9bff"), Rgba.Hex("2aa4ff"), Rgba.Hex("1062c0"), Rgba.Hex("b0dcff"), Rgba.Hex("e4f4ff"), Rgba.Hex("08306a", 0.45)),
        new("high-contrast", Rgba.Hex("ff1010"), Rgba.Hex("40f4ff"), Rgba.Hex("60f4ff"), Rgba.Hex("10b8d0"), Rgba.Hex("ffffff"), Rgba.Hex("ffffff"), Rgba.Hex("003040", 0.6)),
    ];

    public bool IsDefault => Name == "default";
}
