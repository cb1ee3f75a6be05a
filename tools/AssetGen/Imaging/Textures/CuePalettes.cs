namespace Tiltboard.AssetGen.Imaging.Textures;

/// <summary>
/// The colours of each marker palette: what kills and what is safe. The friendly palettes set warm
/// orange against a deep blue, which both kinds of red-green colour blindness tell apart, and which
/// stays clear of the power cube's lighter sky blue; the high-contrast one sets a saturated red
/// against a near-white cyan, far apart in brightness too.
/// </summary>
public sealed record CuePalette(string Name, Rgba Deadly, Rgba Safe, Rgba ZoneTop, Rgba ZoneBottom, Rgba ZoneGrid, Rgba ZoneRim, Rgba ZoneShadow)
{
    public static readonly IReadOnlyList<CuePalette> All =
    [
        new("default", Rgba.Hex("ff2a1a"), Rgba.Hex("2aff5a"), Rgba.Hex("2fdc5a"), Rgba.Hex("14a83a"), Rgba.Hex("a8ffbf"), Rgba.Hex("e4ffe8"), Rgba.Hex("0a5a1e", 0.45)),
        new("deuteranopia", Rgba.Hex("ff7a00"), Rgba.Hex("2838e8"), Rgba.Hex("3040f0"), Rgba.Hex("1a22a8"), Rgba.Hex("b8c0ff"), Rgba.Hex("e8eaff"), Rgba.Hex("0a1060", 0.45)),
        new("protanopia", Rgba.Hex("ffb000"), Rgba.Hex("2a2ad8"), Rgba.Hex("3434e0"), Rgba.Hex("1c1ca0"), Rgba.Hex("bcbcff"), Rgba.Hex("eaeaff"), Rgba.Hex("0c0c60", 0.45)),
        new("high-contrast", Rgba.Hex("ff1010"), Rgba.Hex("e0ffff"), Rgba.Hex("d0ffff"), Rgba.Hex("70d8e8"), Rgba.Hex("ffffff"), Rgba.Hex("ffffff"), Rgba.Hex("003040", 0.6)),
    ];

    public bool IsDefault => Name == "default";
}
