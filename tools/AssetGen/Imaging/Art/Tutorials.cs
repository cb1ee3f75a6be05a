/*
 * Each public method paints one complete 1280 by 720 diagram on its own canvas and returns it,
 * sharing only constants. Props draws the backdrop and objects, and its Board call returns a
 * function from board-relative offsets to canvas points, which seats balls and markers on a board
 * at whatever tilt it has. Later calls cover earlier ones, so backgrounds and panels come first.
 */
using Tiltboard.AssetGen.Imaging.Scenery;
using Tiltboard.AssetGen.Numerics;

namespace Tiltboard.AssetGen.Imaging.Art;

/// <summary>
/// Four how-to-play diagrams, with room left for the words the game draws over them in the player's
/// language and text size: a heading at the top, labels beside the drawings and a line of advice at the foot.
/// </summary>
public static class Tutorials
{
    private const int W = 1280;
    private const int H = 720;
    private static readonly Rgba Body = Rgba.Hex("e8ecf8");

    public static Canvas Tilt()
    {
        var c = new Canvas(W, H);
        var p = new Props(c);
        p.Backdrop(411);
        var at = p.Board(new Vec(640, 350), 760, 30, -0.14);
        // The offset across the board is half its thickness plus the ball's radius, here 15 + 36,
        // so changing either size means changing this sum too.
        p.Ball(at(170, 15 + 36), 36);
        p.CurvedArrow(new Vec(640, 350), 420, 0.2, -0.3, Body);
        // Adding half a turn to both angles puts a matching arrow on the opposite side of the
        // pivot, turning the same way.
        p.CurvedArrow(new Vec(640, 350), 420, DetMath.Pi + 0.2, DetMath.Pi - 0.3, Body);
        p.ArrowKey(new Vec(520, 560), 110, pointsLeft: true, pressed: true);
        p.ArrowKey(new Vec(760, 560), 110, pointsLeft: false, pressed: false);
        return c;
    }

    public static Canvas Level()
    {
        var c = new Canvas(W, H);
        var p = new Props(c);
        p.Backdrop(421);
        p.Panel(70, 130, 620, 600);
        p.Panel(660, 130, 1210, 600);
        LevelBar(c, 345, 210, 0.78, Rgba.Hex("3ae070"));
        var level = p.Board(new Vec(345, 420), 440, 24, 0);
        p.Ball(level(0, 12 + 28), 28);
        LevelBar(c, 935, 210, 0.2, Rgba.Hex("ffa030"));
        var tilted = p.Board(new Vec(935, 420), 440, 24, 0.2);
        p.Ball(tilted(-120, 12 + 28), 28);
        return c;
    }

    /// <summary>
    /// Draws a dark trough centred on (cx, cy) and a coloured bar inside it, filled from the left;
    /// fill is a fraction from 0 to 1. The callers' smallest value, 0.2, gives 76 pixels, still
    /// wider than the 36 taken by the two rounded ends.
    /// </summary>
    private static void LevelBar(Canvas c, double cx, double cy, double fill, Rgba color)
    {
        const double w = 380;
        const double h = 36;
        var left = cx - w / 2;
        // The trough is 4 larger on each side and in corner radius, which leaves an even border
        // round the bar.
        c.Paint(Mask.For(c).RoundRect(left - 4, cy - h / 2 - 4, left + w + 4, cy + h / 2 + 4, h / 2 + 4), Rgba.Hex("0a0c14"));
        c.Paint(Mask.For(c).RoundRect(left, cy - h / 2, left + w * fill, cy + h / 2, h / 2),
            (_, y) => Rgba.Lerp(Rgba.Lerp(color, Rgba.White, 0.35), color, (y - cy + h / 2) / h));
    }

    public static Canvas MarkersAndPower()
    {
        var c = new Canvas(W, H);
        var p = new Props(c);
        p.Backdrop(431);
        var at = p.Board(new Vec(640, 470), 900, 30, 0.05);
        var red = at(-410, 15 + 34);
        var green = at(410, 15 + 34);
        p.Sprite(Props.Piece.RedMarker, red, 68);
        p.Sprite(Props.Piece.GreenMarker, green, 68);
        p.Ball(at(-60, 15 + 34), 34);
        var cube = new Vec(700, 250);
        var rng = new Rng(432);
        Structures.Lightning(c, rng, new Vec(760, 110), 90, Rgba.Hex("8ae8ff"));
        Sky.Glow(c, cube.X, cube.Y, 60, Rgba.Hex("4ae0ff"), 0.45, 0);
        // Drawn after the lightning and glow so the cube stays crisp in front of them.
        p.Sprite(Props.Piece.PowerCube, cube, 84);
        return c;
    }

    public static Canvas Space()
    {
        var c = new Canvas(W, H);
        var p = new Props(c);
        c.FillVertical(new Gradient((0.0, "04030e"), (1.0, "0c0a24")));
        Cosmos.Starfield.Draw(c, 441, 700, 0.8);
        var at = p.Board(new Vec(640, 520), 900, 30, 0);
        var zone = at(200, 15 + 60);
        // The shaft of light grows stronger downwards: alpha is 0.08 at y = 150 and 0.19 at y =
        // 365.
        c.Paint(Mask.For(c).RoundRect(zone.X - 90, 150, zone.X + 90, zone.Y + 60, 10), (_, y) => Rgba.Hex("3aff6a", 0.08 + 0.22 * (y - 150) / 430));
        p.Sprite(Props.Piece.SafeZone, new Vec(zone.X, zone.Y + 20), 120, 0.9);
        for (var col = 0; col < 9; col++)
        {
            var x = 640 - 450 + 50 + col * 100;
            // Leaves a gap in the hazards above the safe zone. The comparison is strict, so a
            // column exactly 100 away is still drawn.
            if (Math.Abs(x - zone.X) < 100) continue;
            // Odd columns sit 30 lower, giving rows at 190 and 280 or at 220 and 310.
            for (var row = 0; row < 2; row++) p.Sprite(Props.Piece.HazardCube, new Vec(x, 190 + row * 90 + col % 2 * 30), 74);
        }
        p.Ball(at(200, 15 + 32), 32);
        foreach (var (x, y) in new[] { (240.0, 400.0), (470.0, 420.0), (1010.0, 405.0) }) p.Sprite(Props.Piece.Star, new Vec(x, y), 64);
        return c;
    }
}
