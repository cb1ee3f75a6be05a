using System.Numerics;
using Tiltboard.Engine.Maths;

namespace Tiltboard.Engine.UI;

/// <summary>A run of points joined by straight strokes: <see cref="Count"/> points from <see cref="Start"/> in the element's point list.</summary>
public readonly record struct ShapeLine(int Start, int Count, Rgba Color, float Width);

/// <summary>A filled rectangle between two corners.</summary>
public readonly record struct ShapeBox(Vector2 Min, Vector2 Max, Rgba Color);

/// <summary>
/// Lines and filled boxes of the overlay, for charts: coordinates are overlay units from the element's
/// bottom left corner, y up. Boxes are drawn first, then lines, each in the order added. Filled once
/// when a screen opens; drawing them allocates nothing.
/// </summary>
public sealed class Shapes : UiElement
{
    public List<Vector2> Points { get; } = [];

    public List<ShapeLine> Lines { get; } = [];

    public List<ShapeBox> Boxes { get; } = [];

    public void AddLine(ReadOnlySpan<Vector2> points, Rgba color, float width)
    {
        if (points.Length < 2)
        {
            return;
        }
        Lines.Add(new ShapeLine(Points.Count, points.Length, color, width));
        Points.AddRange(points);
    }

    public void AddSegment(Vector2 from, Vector2 to, Rgba color, float width) => AddLine([from, to], color, width);

    public void AddBox(Vector2 min, Vector2 max, Rgba color) => Boxes.Add(new ShapeBox(Vector2.Min(min, max), Vector2.Max(min, max), color));
}
