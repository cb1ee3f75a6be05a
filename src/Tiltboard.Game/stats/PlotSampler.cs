namespace Tiltboard.Game.Stats;

/// <summary>One point of the time plot: a run's place in the history, from 0, and its time.</summary>
public readonly record struct PlotPoint(long Index, double Seconds);

/// <summary>
/// Thins a series of any length, value by value as it is read, for a plot a few hundred columns
/// wide. The runs fall into at most that many buckets of equal length, which double and merge in
/// pairs when the series outgrows them; each keeps its lowest and its highest point, so the spread
/// and every extreme (the best time among them) stay, and the last new best time it saw, for the
/// best-time step line. The first and last points always stay. Memory stays the same however long
/// the series.
/// </summary>
public sealed class PlotSampler
{
    private readonly Bucket[] buckets;
    private long bucketLength = 1;
    private long inLast;
    private int used;
    private long count;
    private PlotPoint first;
    private PlotPoint last;
    private PlotPoint? firstBest;
    private double best;

    public PlotSampler(int columns)
    {
        buckets = new Bucket[Math.Max(2, columns)];
    }

    public long Count => count;

    /// <summary>The highest value added, whether it counted for the best time or not; 0 before the first.</summary>
    public double Highest { get; private set; }

    /// <summary>Adds the next value; one that does not <paramref name="counts"/> for the best time is plotted but sets no step.</summary>
    public void Add(double value, bool counts = true)
    {
        var point = new PlotPoint(count++, value);
        Highest = count == 1 ? value : Math.Max(Highest, value);
        var isBest = counts && (firstBest is null || value > best);
        if (isBest)
        {
            best = value;
            firstBest ??= point;
        }
        if (used == buckets.Length && inLast == bucketLength)
        {
            Merge();
        }
        if (used == 0 || inLast == bucketLength)
        {
            buckets[used++] = new Bucket(point, point, isBest ? point : null);
            inLast = 1;
        }
        else
        {
            inLast++;
            ref var bucket = ref buckets[used - 1];
            // The earlier of equal points stays, so the first best time is the one kept.
            bucket = new Bucket(
                value < bucket.Low.Seconds ? point : bucket.Low,
                value > bucket.High.Seconds ? point : bucket.High,
                isBest ? point : bucket.Best);
        }
        first = point.Index == 0 ? point : first;
        last = point;
    }

    /// <summary>The points to draw, in order: every point while the series fits in twice the columns.</summary>
    public List<PlotPoint> Points()
    {
        var points = new List<PlotPoint>(2 * used + 2);
        if (count == 0)
        {
            return points;
        }
        points.Add(first);
        for (var i = 0; i < used; i++)
        {
            var (low, high) = (buckets[i].Low, buckets[i].High);
            Keep(points, low.Index < high.Index ? low : high);
            Keep(points, low.Index < high.Index ? high : low);
        }
        Keep(points, last);
        return points;
    }

    /// <summary>
    /// The runs that set a new best time, in order: the corners of the best-time step line. Each
    /// bucket keeps its last, which is its highest; the first that counted always stays. None counted: no steps.
    /// </summary>
    public List<PlotPoint> BestSteps()
    {
        var steps = new List<PlotPoint>(used + 1);
        if (firstBest is not { } start)
        {
            return steps;
        }
        steps.Add(start);
        for (var i = 0; i < used; i++)
        {
            if (buckets[i].Best is { } record)
            {
                Keep(steps, record);
            }
        }
        return steps;
    }

    private void Merge()
    {
        var merged = 0;
        for (var i = 0; i < used; i += 2, merged++)
        {
            var left = buckets[i];
            if (i + 1 == used)
            {
                buckets[merged] = left;
                continue;
            }
            var right = buckets[i + 1];
            buckets[merged] = new Bucket(
                right.Low.Seconds < left.Low.Seconds ? right.Low : left.Low,
                right.High.Seconds > left.High.Seconds ? right.High : left.High,
                right.Best ?? left.Best);
        }
        // Every bucket was full, so the last merged one is too, unless it stood alone.
        inLast = used % 2 == 0 ? bucketLength * 2 : bucketLength;
        used = merged;
        bucketLength *= 2;
    }

    private static void Keep(List<PlotPoint> points, PlotPoint point)
    {
        if (points[^1].Index != point.Index)
        {
            points.Add(point);
        }
    }

    private readonly record struct Bucket(PlotPoint Low, PlotPoint High, PlotPoint? Best);
}
