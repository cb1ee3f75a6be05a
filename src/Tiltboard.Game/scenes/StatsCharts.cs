using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Maths;
using Tiltboard.Engine.UI;
using Tiltboard.Game.Stats;

namespace Tiltboard.Game.Scenes;

/// <summary>
/// The stats screen's charts, drawn with overlay shapes and labels: the final time of every run with
/// the best time as a step line, and bar charts. Each is made once, when the screen is composed.
/// </summary>
public static class StatsCharts
{
    public const float TickFontSize = 16f;

    /// <summary>Columns the time plot is thinned to: about one point pair per two overlay units.</summary>
    public const int PlotColumns = 360;

    public static readonly Rgba AxisColor = new(0.85f, 0.88f, 0.95f, 0.9f);
    public static readonly Rgba GridColor = new(1f, 1f, 1f, 0.12f);
    public static readonly Rgba TimeColor = new(0.45f, 0.75f, 1f);
    public static readonly Rgba BestColor = new(1f, 0.82f, 0.3f);
    public static readonly Rgba BarColor = new(0.4f, 0.8f, 0.55f);
    // Dark enough that the sky behind does not show through the charts' texts.
    public static readonly Rgba PlotBackground = new(0.02f, 0.03f, 0.08f, 0.92f);

    private const float AxisWidth = 2f;
    private const float TickLength = 6f;
    private const int MaxTimeTicks = 5;
    private const int MaxRunTicks = 7;
    private const int MaxCountTicks = 4;

    /// <summary>The area a chart draws in: its shapes element, its inner plot box in overlay units, and the text scale its margins grew by.</summary>
    private readonly record struct Frame(Shapes Shapes, Vector2 Origin, float Left, float Bottom, float Width, float Height, float Grow)
    {
        public Vector2 Local(float x, float y) => new(x - Origin.X, y - Origin.Y);
    }

    /// <summary>The final time of each run against its number, with the best time so far as a step line.</summary>
    public static void TimePlot(Scene scene, Vector2 min, Vector2 max, HistoryDigest digest)
    {
        // A larger text has no room for the legend beside the title: it takes a row of its own under it.
        var grow = Grow(scene);
        var legendBelow = grow > 1f;
        var frame = NewFrame(scene, "Time Plot", min, max, left: legendBelow ? 70f : 62f, bottom: 34f, top: legendBelow ? 66f : 40f, right: 28f);
        AddTextFrom(scene, "Time Plot Title", "Final time of each run (m:ss)", new Vector2(min.X + 14f * grow, max.Y - 18f * grow), 400f, 20f);
        var legendY = legendBelow ? max.Y - 44f * grow : max.Y - 18f;
        AddLegend(scene, new Vector2(legendBelow ? min.X + 40f : max.X - 350f, legendY), "time", TimeColor);
        AddLegend(scene, new Vector2(legendBelow ? min.X + 190f : max.X - 200f, legendY), "best so far", BestColor);
        // Every plotted run, a quit one too, which counts for no best time, lies within the axis.
        var highest = digest.Plot.Highest;
        var step = AxisTicks.TimeStep(Math.Max(highest, 60), Parts(frame, MaxTimeTicks));
        var top = AxisTicks.Ceiling(Math.Max(highest, 60), step);
        var every = LabelEvery(frame, step / top);
        var index = 0;
        for (var tick = 0.0; tick <= top + 1e-9; tick += step)
        {
            var y = frame.Bottom + (float)(tick / top) * frame.Height;
            YTick(scene, frame, y, AxisTicks.Time(tick), index++ % every == 0);
        }
        var runs = digest.Plot.Count;
        DrawAxes(frame);
        if (runs == 0)
        {
            // Two lines from the axis to the chart's right edge, so a larger text still fits inside the chart.
            var right = max.X - 12f * grow;
            AddText(scene, "No Runs", "No runs yet:\nplay one and it shows here", new Vector2((frame.Left + right) / 2f, frame.Bottom + frame.Height / 2f), new Vector2((right - frame.Left) / grow, 60f), 22f, TextAlign.Center);
            return;
        }
        var xStep = AxisTicks.CountStep(Math.Max(runs - 1, 1), MaxRunTicks);
        XTick(scene, frame, RunX(frame, 0, runs), "1");
        for (var number = xStep; number <= runs; number += xStep)
        {
            if (number > 1)
            {
                XTick(scene, frame, RunX(frame, (long)number - 1, runs), AxisTicks.Count(number));
            }
        }
        Vector2 Point(long index, double value) => frame.Local(RunX(frame, index, runs), frame.Bottom + (float)(value / top) * frame.Height);

        var kept = digest.Plot.Points();
        var line = new Vector2[kept.Count];
        for (var i = 0; i < kept.Count; i++)
        {
            line[i] = Point(kept[i].Index, kept[i].Seconds);
        }
        if (line.Length == 1)
        {
            frame.Shapes.AddBox(line[0] - new Vector2(3f), line[0] + new Vector2(3f), TimeColor);
        }
        frame.Shapes.AddLine(line, TimeColor, 1.5f);

        var records = digest.Plot.BestSteps();
        // No run counts for the best time (all were left or assisted): there is no best time to draw.
        if (records.Count == 0)
        {
            return;
        }
        var steps = new List<Vector2>(records.Count * 2 + 1) { Point(records[0].Index, records[0].Seconds) };
        for (var r = 1; r < records.Count; r++)
        {
            steps.Add(Point(records[r].Index, records[r - 1].Seconds));
            steps.Add(Point(records[r].Index, records[r].Seconds));
        }
        steps.Add(Point(runs - 1, records[^1].Seconds));
        frame.Shapes.AddLine(steps.ToArray(), BestColor, 2.5f);
    }

    /// <summary>One bar per category with its count over it.</summary>
    public static void BarChart(Scene scene, string name, string title, Vector2 min, Vector2 max, IReadOnlyList<string> categories, IReadOnlyList<long> counts)
    {
        var frame = NewFrame(scene, name, min, max, left: 52f, bottom: 30f, top: 44f, right: 16f);
        var grow = Grow(scene);
        AddTextFrom(scene, name + " Title", title, new Vector2(min.X + 14f * grow, max.Y - 18f * grow), (max.X - min.X - 28f * grow) / grow, 20f);
        var highest = 0L;
        for (var i = 0; i < counts.Count; i++)
        {
            highest = Math.Max(highest, counts[i]);
        }
        var step = AxisTicks.CountStep(Math.Max(highest, 1), Parts(frame, MaxCountTicks));
        // Room over the highest bar for its count.
        var top = AxisTicks.Ceiling(Math.Max(highest, 1) * 1.15, step);
        var every = LabelEvery(frame, step / top);
        var index = 0;
        for (var tick = 0.0; tick <= top + 1e-9; tick += step)
        {
            YTick(scene, frame, frame.Bottom + (float)(tick / top) * frame.Height, AxisTicks.Count(tick), index++ % every == 0);
        }
        var slot = frame.Width / categories.Count;
        for (var i = 0; i < categories.Count; i++)
        {
            var centre = frame.Left + slot * (i + 0.5f);
            var height = (float)(counts[i] / top) * frame.Height;
            frame.Shapes.AddBox(frame.Local(centre - slot * 0.32f, frame.Bottom), frame.Local(centre + slot * 0.32f, frame.Bottom + height), BarColor);
            // A name may run a little past its slot: the bars leave room between the names.
            AddText(scene, name + " Category " + i, categories[i], new Vector2(centre, frame.Bottom - 14f * grow), new Vector2(slot * 1.2f / grow, 20f), TickFontSize, TextAlign.Center);
            AddText(scene, name + " Count " + i, AxisTicks.Count(counts[i]), new Vector2(centre, frame.Bottom + height + 11f * grow), new Vector2(slot / grow, 20f), TickFontSize, TextAlign.Center);
        }
        DrawAxes(frame);
    }

    private static Frame NewFrame(Scene scene, string name, Vector2 min, Vector2 max, float left, float bottom, float top, float right)
    {
        var host = scene.CreateObject(name);
        var centre = (min + max) * 0.5f;
        host.Transform.LocalPosition = new Vector3(centre, 0f);
        var shapes = host.AddComponent(new Shapes { Size = max - min, Layer = MenuParts.ControlLayer });
        shapes.AddBox(Vector2.Zero, max - min, PlotBackground);
        // The margins hold the tick labels and the title, which grow with the text.
        var grow = Grow(scene);
        (left, bottom, top, right) = (left * grow, bottom * grow, top * grow, right * grow);
        return new Frame(shapes, min, min.X + left, min.Y + bottom, max.X - min.X - left - right, max.Y - min.Y - bottom - top, grow);
    }

    /// <summary>As many parts of the y axis as the plot's height leaves room between their labels for, up to <paramref name="most"/>.</summary>
    private static int Parts(Frame frame, int most) => Math.Clamp((int)(frame.Height / (TickFontSize * frame.Grow * 1.6f)), 3, most);

    private static float RunX(Frame frame, long index, long runs) =>
        runs <= 1 ? frame.Left + frame.Width * 0.5f : frame.Left + frame.Width * index / (runs - 1);

    private static void DrawAxes(Frame frame)
    {
        var corner = frame.Local(frame.Left, frame.Bottom);
        frame.Shapes.AddLine([frame.Local(frame.Left, frame.Bottom + frame.Height), corner, frame.Local(frame.Left + frame.Width, frame.Bottom)], AxisColor, AxisWidth);
    }

    /// <summary>Every how many ticks a label fits, the ticks lying <paramref name="share"/> of the plot's height apart.</summary>
    private static int LabelEvery(Frame frame, double share) =>
        Math.Max(1, (int)Math.Ceiling(TickFontSize * frame.Grow * 1.4f / (share * frame.Height)));

    private static void YTick(Scene scene, Frame frame, float y, string text, bool labelled)
    {
        frame.Shapes.AddSegment(frame.Local(frame.Left - TickLength, y), frame.Local(frame.Left, y), AxisColor, AxisWidth);
        frame.Shapes.AddSegment(frame.Local(frame.Left, y), frame.Local(frame.Left + frame.Width, y), GridColor, 1f);
        if (!labelled)
        {
            return;
        }
        // Right-aligned against the tick, however wide the label grew; a larger text may need hours on the axis.
        var width = frame.Grow > 1f ? 64f : 48f;
        AddText(scene, "Tick " + text, text, new Vector2(frame.Left - TickLength - 2f - width * 0.5f * frame.Grow, y), new Vector2(width, 20f), TickFontSize, TextAlign.Right);
    }

    private static void XTick(Scene scene, Frame frame, float x, string text)
    {
        frame.Shapes.AddSegment(frame.Local(x, frame.Bottom - TickLength), frame.Local(x, frame.Bottom), AxisColor, AxisWidth);
        AddText(scene, "Tick " + text, text, new Vector2(x, frame.Bottom - TickLength - 11f * frame.Grow), new Vector2(70f, 20f), TickFontSize, TextAlign.Center);
    }

    private static void AddLegend(Scene scene, Vector2 at, string text, Rgba color)
    {
        var host = scene.CreateObject("Legend " + text);
        host.Transform.LocalPosition = new Vector3(at.X - 14f, at.Y, 0f);
        host.AddComponent(new Shapes { Size = new Vector2(24f, 4f), Layer = MenuParts.ControlLayer }).AddBox(Vector2.Zero, new Vector2(24f, 4f), color);
        AddTextFrom(scene, "Legend Text " + text, text, new Vector2(at.X + 6f, at.Y), 190f, TickFontSize);
    }

    /// <summary>Left-aligned text starting at a point, its box as wide as the width given grows.</summary>
    public static Label AddTextFrom(Scene scene, string name, string text, Vector2 start, float width, float fontSize)
    {
        var box = new Vector2(width, fontSize * 1.4f);
        return AddText(scene, name, text, new Vector2(start.X + TextLayout.Of(scene).Grow(box).X * 0.5f, start.Y), box, fontSize, TextAlign.Left);
    }

    private static float Grow(Scene scene) => Math.Max(TextLayout.Of(scene).Scale, 1f);

    public static Label AddText(Scene scene, string name, string text, Vector2 centre, Vector2 size, float fontSize, TextAlign align)
    {
        var label = MenuParts.AddText(scene, name, text, centre, size, fontSize, layer: MenuParts.ControlLayer + 1);
        label.Align = align;
        return label;
    }
}
