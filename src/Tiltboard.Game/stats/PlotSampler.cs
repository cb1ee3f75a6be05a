namespace Tiltboard.Game.Stats;

/// <summary>
/// Thins a long series for a plot a few hundred columns wide: each column keeps its lowest and its
/// highest point, so the spread and every extreme (the best time among them) stay, and the first
/// and last points are always kept. Done once, when the plot is made.
/// </summary>
public static class PlotSampler
{
    /// <summary>The indices to draw, ascending; every index when the series fits in twice the columns.</summary>
    public static List<int> Sample(ReadOnlySpan<double> values, int columns)
    {
        var count = values.Length;
        var kept = new List<int>(Math.Min(count, 2 * columns + 2));
        if (count <= 2 * columns)
        {
            for (var i = 0; i < count; i++)
            {
                kept.Add(i);
            }
            return kept;
        }
        kept.Add(0);
        for (var column = 0; column < columns; column++)
        {
            var start = (int)((long)column * count / columns);
            var end = (int)((long)(column + 1) * count / columns);
            var low = start;
            var high = start;
            for (var i = start + 1; i < end; i++)
            {
                if (values[i] < values[low])
                {
                    low = i;
                }
                if (values[i] > values[high])
                {
                    high = i;
                }
            }
            Keep(kept, Math.Min(low, high));
            Keep(kept, Math.Max(low, high));
        }
        Keep(kept, count - 1);
        return kept;
    }

    /// <summary>
    /// The runs that set a new best time, in order: the corners of the best-time step line. When
    /// there are more than the columns, each column keeps its last one, which is its highest; the
    /// first record and the last always stay. Only the runs marked in <paramref name="counted"/> can set
    /// one (all of them when it is empty); with none, there are no steps.
    /// </summary>
    public static List<int> BestSteps(ReadOnlySpan<double> values, int columns, ReadOnlySpan<bool> counted = default)
    {
        var records = new List<int>();
        for (var i = 0; i < values.Length; i++)
        {
            if (!counted.IsEmpty && !counted[i])
            {
                continue;
            }
            if (records.Count == 0 || values[i] > values[records[^1]])
            {
                records.Add(i);
            }
        }
        if (records.Count <= columns)
        {
            return records;
        }
        var kept = new List<int>(columns + 1) { records[0] };
        var count = values.Length;
        for (var r = 1; r < records.Count; r++)
        {
            var column = (long)records[r] * columns / count;
            var last = r == records.Count - 1 || (long)records[r + 1] * columns / count != column;
            if (last)
            {
                kept.Add(records[r]);
            }
        }
        return kept;
    }

    private static void Keep(List<int> kept, int index)
    {
        if (kept[^1] != index)
        {
            kept.Add(index);
        }
    }
}
