namespace Tiltboard.AssetGen.Imaging.Scenery;

public static class Creatures
{
    /// <summary>A sitting wolf with its muzzle raised, facing left; outline in a 100-unit box, feet at y = 100.</summary>
    private static readonly (double X, double Y)[] WolfOutline =
    [
        (26, 100), (28, 92), (30, 75), (28, 60), (26, 48), (24, 38), (20, 28), (14, 20), (6, 12), (2, 6),
        (3, 3), (8, 2), (16, 6), (24, 10), (28, 6), (32, 0), (36, 8), (40, 16), (46, 26), (52, 36),
        (60, 44), (70, 54), (80, 64), (86, 76), (88, 86), (94, 88), (100, 90), (100, 95), (90, 97),
        (84, 98), (76, 100), (50, 100), (44, 96), (40, 100),
    ];

    public static void Wolf(Mask m, double left, double top, double size)
    {
        m.Polygon(WolfOutline.Select(p => new Vec(left + p.X * size / 100, top + p.Y * size / 100)).ToList());
    }
}
