/*
 * Converts the boxes and lines of a Shapes element, given relative to its lower left corner, into
 * window pixels and draws the lines last so that they lie over the boxes.
 */
using System.Numerics;
using Raylib_cs;
using Tiltboard.Engine.UI;
using Tiltboard.Raylib.Rendering;

namespace Tiltboard.Raylib.UI;

/// <summary>Draws a <see cref="Shapes"/> element: its boxes, then its lines, scaled to the view.</summary>
internal static class ShapesDrawing
{
    public static void Draw(Shapes shapes, Letterbox view)
    {
        var origin = shapes.Center - shapes.Size * 0.5f;
        var boxes = shapes.Boxes;
        for (var i = 0; i < boxes.Count; i++)
        {
            var box = boxes[i];
            // Max.Y is the upper edge, because y grows upwards until ToWindow.
            var topLeft = view.ToWindow(origin + new Vector2(box.Min.X, box.Max.Y));
            var size = (box.Max - box.Min) * view.Scale;
            Rl.DrawRectangleRec(new Rectangle(topLeft.X, topLeft.Y, size.X, size.Y), Colors.From(box.Color));
        }
        var points = shapes.Points;
        var lines = shapes.Lines;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var color = Colors.From(line.Color);
            var width = MathF.Max(1f, line.Width * view.Scale);
            var from = view.ToWindow(origin + points[line.Start]);
            // Each line is a run in the shared point list: Start 3 and Count 3 join points 3-4 and
            // 4-5, and a single point draws nothing.
            for (var p = 1; p < line.Count; p++)
            {
                var to = view.ToWindow(origin + points[line.Start + p]);
                Rl.DrawLineEx(from, to, width, color);
                from = to;
            }
        }
    }
}
