/*
 * Draws game pieces, text and backgrounds straight onto the canvas it is given, with later calls
 * covering earlier ones. Sprites, wood and fonts are static, made once and shared by all
 * instances, so they should only be read. Board hands back a function that maps positions along
 * the plank to canvas points, which callers can use to place a Ball or Sprite on the tilted board.
 */
using Tiltboard.AssetGen.Imaging.Scenery;
using Tiltboard.AssetGen.Imaging.Textures;
using Tiltboard.AssetGen.Numerics;
using Tiltboard.AssetGen.Typeface;

namespace Tiltboard.AssetGen.Imaging.Art;

/// <summary>The game's pieces drawn as illustration: board, pivot, ball, cubes, keys and labels.</summary>
public sealed class Props(Canvas c)
{
    private static readonly Canvas Wood = Textures.Board.Paint();
    private static readonly StrokeFont Regular = new(FontWeight.Regular);
    private static readonly StrokeFont Heavy = new(FontWeight.Heavy);

    /// <summary>Draws the pivot and the plank; returns where a point at a given offset along the board sits.</summary>
    public Func<double, double, Vec> Board(Vec pivot, double length, double thickness, double angle)
    {
        // The support is not turned with the plank: its tip sits half a thickness below the pivot
        // and its foot 3.4 thicknesses below.
        var fulcrum = new List<Vec> { pivot + new Vec(0, thickness / 2), pivot + new Vec(-thickness * 1.6, thickness * 3.4), pivot + new Vec(thickness * 1.6, thickness * 3.4) };
        c.Paint(Mask.For(c).Polygon(fulcrum).PolygonOutline(fulcrum, 6), (_, y) => Rgba.Lerp(Rgba.Hex("8a93a6"), Rgba.Hex("3c4252"), (y - pivot.Y) / (thickness * 3.4)));
        // Measured from the plank's centre, with up negated because y grows downwards. A ball of
        // radius r rests on the top face at At(along, thickness / 2 + r).
        Vec At(double along, double up) => pivot + new Vec(along, -up).Rotate(angle);
        var corners = new List<Vec> { At(-length / 2, thickness / 2), At(length / 2, thickness / 2), At(length / 2, -thickness / 2), At(-length / 2, -thickness / 2) };
        // The dark, outlined shape goes down first; the wood then covers the inside and leaves a
        // rim.
        c.Paint(Mask.For(c).Polygon(corners).PolygonOutline(corners, 4), Rgba.Hex("2a1a0c"));
        c.Paint(Mask.For(c).Polygon(corners), (x, y) =>
        {
            // Turns the pixel back into the plank's own axes, so the grain tilts with the board.
            var local = (new Vec(x, y) - pivot).Rotate(-angle);
            // Repeats the texture every 256 pixels along the plank. The second modulo keeps the
            // column in range for negative values too: -10 gives 246.
            var tx = ((int)Math.Floor(local.X + length) % 256 + 256) % 256;
            // The plank's thickness spans texture rows 0 to 120; the clamp catches edge pixels
            // that fall just outside it.
            var ty = Math.Clamp((int)((local.Y + thickness / 2) / thickness * 120), 0, 255);
            return Wood.Get(tx, ty);
        });
        c.Paint(Mask.For(c).Circle(pivot.X, pivot.Y, thickness * 0.22), Rgba.Hex("c8ccd6"));
        return At;
    }

    public void Ball(Vec centre, double r)
    {
        // Painted before the ball, which hides its upper part: for r = 50 the shadow runs from 43
        // to 59 below the centre, so about 9 pixels show under the ball.
        var shadow = Mask.For(c).Ellipse(centre.X + r * 0.1, centre.Y + r * 1.02, r * 0.8, r * 0.16);
        c.Paint(shadow, Rgba.Black.WithAlpha(0.25));
        c.DrawScaled(MarbleBallSprite, centre.X - r, centre.Y - r, r * 2, r * 2);
    }

    private static readonly Canvas MarbleBallSprite = MarbleBall.Paint();
    // With their cross and check, so the picture reads without its colours, as the level does with the cues on.
    private static readonly Canvas RedLamp = CueLamp.Deadly(Rgba.Hex("ff2a1a"), onCube: false);
    private static readonly Canvas GreenLamp = CueLamp.Safe(Rgba.Hex("2aff5a"), onCube: false);
    private static readonly Canvas Power = PowerCube.Paint();
    private static readonly Canvas Hazard = HazardCube.Paint();
    private static readonly Canvas Safe = SafeZone.Paint();
    private static readonly Canvas GoldStar = StarIcon.Gold(256);

    public enum Piece { RedMarker, GreenMarker, PowerCube, HazardCube, SafeZone, Star }

    public void Sprite(Piece piece, Vec centre, double size, double opacity = 1)
    {
        // Star has no arm of its own and falls to the last one, so a new Piece also draws as a
        // gold star until it gets an arm.
        var sprite = piece switch
        {
            Piece.RedMarker => RedLamp,
            Piece.GreenMarker => GreenLamp,
            Piece.PowerCube => Power,
            Piece.HazardCube => Hazard,
            Piece.SafeZone => Safe,
            _ => GoldStar,
        };
        c.DrawScaled(sprite, centre.X - size / 2, centre.Y - size / 2, size, size, opacity);
    }

    public void ArrowKey(Vec centre, double size, bool pointsLeft, bool pressed)
    {
        var h = size / 2;
        var drop = pressed ? size * 0.04 : size * 0.1;
        c.Paint(Mask.For(c).RoundRect(centre.X - h, centre.Y - h + drop, centre.X + h, centre.Y + h + size * 0.1, size * 0.16), Rgba.Hex("1a1e28"));
        c.Paint(Mask.For(c).RoundRect(centre.X - h, centre.Y - h + drop - size * 0.06, centre.X + h, centre.Y + h + drop - size * 0.06, size * 0.16),
            (_, y) => Rgba.Lerp(pressed ? Rgba.Hex("ffd24a") : Rgba.Hex("e8ecf4"), pressed ? Rgba.Hex("d89a10") : Rgba.Hex("a8b0c0"), (y - centre.Y + h) / size));
        var s = pointsLeft ? -1 : 1;
        // Uses the same vertical shift as the key's face, so the arrow stays centred on it; s
        // mirrors the x offsets for a left arrow.
        var tip = centre + new Vec(s * size * 0.26, drop - size * 0.06);
        var arrow = new List<Vec> { tip, tip + new Vec(-s * size * 0.3, -size * 0.24), tip + new Vec(-s * size * 0.3, size * 0.24) };
        // Head and shaft share one mask and are painted as one shape. For size 100, pointing
        // right, the tip is at x = 26, the head's back at -4 and the shaft runs from 6 to -24, so
        // they overlap.
        var m = Mask.For(c).Polygon(arrow).Line(tip + new Vec(-s * size * 0.2, 0), tip + new Vec(-s * size * 0.5, 0), size * 0.13);
        c.Paint(m, Rgba.Hex("2a3040"));
    }

    /// <summary>A curved arrow around a centre, from one angle to another, with a head at the end.</summary>
    public void CurvedArrow(Vec centre, double radius, double from, double to, Rgba color)
    {
        var pts = new List<Vec>();
        for (var i = 0; i <= 24; i++)
        {
            var a = from + (to - from) * i / 24.0;
            pts.Add(centre + new Vec(DetMath.Cos(a), DetMath.Sin(a)) * radius);
        }
        var m = Mask.For(c).Polyline(pts, 8);
        var end = pts[^1];
        // The last short segment stands in for the curve's direction, so the head also points the
        // right way when to is less than from. The two angles must differ, or the segment has no
        // length to divide by.
        var dir = end - pts[^2];
        dir *= 1 / dir.Length;
        var side = new Vec(-dir.Y, dir.X);
        // The head is a fixed 18 pixels long and 26 wide whatever the radius, and reaches past the
        // end angle.
        m.Polygon([end + dir * 18, end + side * 13, end - side * 13]);
        c.Paint(m, color);
    }

    /// <summary>How wide a line of text is drawn, in pixels.</summary>
    public static double Width(string text, double size, bool heavy = false) => TextPainter.Measure(heavy ? Heavy : Regular, text, size);

    /// <summary>A line of text with a soft drop shadow, made smaller if it is wider than <paramref name="maxWidth"/> pixels.</summary>
    public void Text(string text, double x, double y, double size, Rgba color, bool heavy = false, bool centered = true, double maxWidth = double.PositiveInfinity)
    {
        var font = heavy ? Heavy : Regular;
        var width = TextPainter.Measure(font, text, size);
        if (width > maxWidth)
        {
            // Width grows in proportion to size, so one scaling is enough: text 300 wide at size
            // 60 with a limit of 200 is drawn at 40. This must come before the origin, which
            // depends on the final size.
            size *= maxWidth / width;
        }
        var origin = centered ? TextPainter.Centered(font, text, x, y, size) : new Vec(x, y + 35 * size / StrokeFont.UnitsPerEm);
        c.Paint(TextPainter.Draw(Mask.For(c), font, text, origin + new Vec(2, 3), size), Rgba.Black.WithAlpha(0.45));
        c.Paint(TextPainter.Draw(Mask.For(c), font, text, origin, size), color);
    }

    public void Panel(double left, double top, double right, double bottom)
    {
        c.Paint(Mask.For(c).RoundRect(left, top, right, bottom, 24), Rgba.Hex("0c1020", 0.55));
        // Taking the absolute distance less 1.5 turns the filled shape into a 3-pixel band centred
        // on the panel's edge.
        c.Paint(Mask.For(c).Add(left, top, right, bottom, (x, y) => Math.Abs(Sdf.RoundRect(x, y, left, top, right, bottom, 24)) - 1.5), Rgba.Hex("8aa0e0", 0.45));
    }

    /// <summary>
    /// Call this before drawing the pieces, as its gradient fills the canvas. The seed feeds the
    /// stars alone.
    /// </summary>
    public void Backdrop(uint seed)
    {
        c.FillVertical(new Gradient((0.0, "141a33"), (1.0, "06080f")));
        Sky.Glow(c, c.Width / 2.0, c.Height * 0.45, c.Width * 0.35, Rgba.Hex("2a3a7a"), 0.35, 0);
        Sky.Stars(c, new Rng(seed), 260, c.Height, 0.5);
    }
}
