using System.Diagnostics;
using System.Globalization;

namespace Tiltboard.Raylib.Hosting;

/// <summary>
/// Timing lines for the window benchmarks, on standard output: one when the first frame has been presented,
/// and the drawn frames' times at the end, leaving out the first frames while caches and drivers warm up.
/// </summary>
internal sealed class BenchmarkTiming
{
    public const string FirstFrameLine = "bench first-frame-presented";
    public const string FrameTimesPrefix = "bench frame-ms";
    // The test scene catches its ball after about 4 s; the frames after that are the steady ones.
    public const int WarmUpFrames = 360;

    private readonly TextWriter output;
    private readonly double[] frameMilliseconds = new double[100_000];
    private readonly Stopwatch frameClock = new();
    private int frames;
    private long allocatedAtWarmUp;

    public BenchmarkTiming(TextWriter output)
    {
        this.output = output;
    }

    public void FrameStarts()
    {
        if (frames == WarmUpFrames)
        {
            allocatedAtWarmUp = GC.GetAllocatedBytesForCurrentThread();
        }
        frameClock.Restart();
    }

    public void FramePresented()
    {
        if (frames == 0)
        {
            output.WriteLine(FirstFrameLine);
            output.Flush();
        }
        if (frames < frameMilliseconds.Length)
        {
            frameMilliseconds[frames] = frameClock.Elapsed.TotalMilliseconds;
        }
        frames++;
    }

    /// <summary>"bench frame-ms MEAN MEDIAN COUNT ALLOCATED-BYTES-PER-FRAME" over the frames after the warm-up.</summary>
    public void Report()
    {
        // Read before the report's own sorting and formatting allocate.
        var allocatedSinceWarmUp = GC.GetAllocatedBytesForCurrentThread() - allocatedAtWarmUp;
        var counted = Math.Min(frames, frameMilliseconds.Length) - WarmUpFrames;
        if (counted <= 0)
        {
            return;
        }
        var times = frameMilliseconds.AsSpan(WarmUpFrames, counted).ToArray();
        Array.Sort(times);
        var mean = times.Average();
        var median = times[times.Length / 2];
        var allocated = allocatedSinceWarmUp / (double)counted;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{FrameTimesPrefix} {mean:F4} {median:F4} {counted} {allocated:F1}"));
        output.Flush();
    }
}
