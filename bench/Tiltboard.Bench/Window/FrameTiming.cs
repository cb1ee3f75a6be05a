using System.Diagnostics;
using System.Globalization;
using Tiltboard.Raylib;

namespace Tiltboard.Bench.Window;

/// <summary>
/// Times every presented frame of a window child, from one present to the next (so a frame holds its
/// polls and updates too), notes where the scene changed, and reports on standard output: the steady
/// frame (the median in the level after the warm-up, away from scene changes), the worst frame at a
/// scene change, the worst steady-scene frame, allocations (and how many frames allocate at all) and gen-0
/// collections after the warm-up, and
/// the process's peak working set.
/// </summary>
internal sealed class FrameTiming
{
    public const string ResultPrefix = "bench result";
    public const int WarmUpFrames = 300;
    // A scene's first frames load its pictures; the ones after are its steady frames.
    private const int ChangeFrames = 3;

    private readonly double[] frameMilliseconds = new double[100_000];
    private readonly string?[] frameScenes = new string?[100_000];
    private readonly long[] frameAllocations = new long[100_000];
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly string steadyScene;
    private readonly bool tellFirstFrame;
    private double lastPresent;
    private int frames;
    private long allocatedAtWarmUp;
    private long allocatedAtLastPresent;
    private int gen0AtWarmUp;

    /// <param name="steadyScene">The scene whose frames are the steady ones.</param>
    /// <param name="tellFirstFrame">Print <see cref="WindowProbe.FirstFrameLine"/> at the first present (the game's window prints its own).</param>
    public FrameTiming(string steadyScene, bool tellFirstFrame)
    {
        this.steadyScene = steadyScene;
        this.tellFirstFrame = tellFirstFrame;
    }

    public void FramePresented(string? scene)
    {
        var now = clock.Elapsed.TotalMilliseconds;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        if (frames == 0 && tellFirstFrame)
        {
            Console.Out.WriteLine(WindowProbe.FirstFrameLine);
            Console.Out.Flush();
        }
        if (frames < frameMilliseconds.Length)
        {
            frameMilliseconds[frames] = now - lastPresent;
            frameScenes[frames] = scene;
            frameAllocations[frames] = allocated - allocatedAtLastPresent;
        }
        allocatedAtLastPresent = allocated;
        lastPresent = now;
        frames++;
        if (frames == WarmUpFrames)
        {
            allocatedAtWarmUp = GC.GetAllocatedBytesForCurrentThread();
            gen0AtWarmUp = GC.CollectionCount(0);
        }
    }

    public void Report()
    {
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedAtWarmUp;
        var gen0 = GC.CollectionCount(0) - gen0AtWarmUp;
        var count = Math.Min(frames, frameMilliseconds.Length);
        var steady = new List<double>();
        var worstSteady = 0.0;
        var worstChange = 0.0;
        var worstChangeScene = "-";
        var allocatingFrames = 0;
        // The first scene's first frames are the start-up, which the first-frame figure covers.
        var lastChange = 0;
        for (var i = 0; i < count; i++)
        {
            if (i > 0 && frameScenes[i] != frameScenes[i - 1])
            {
                lastChange = i;
            }
            if (i > WarmUpFrames && frameAllocations[i] > 0)
            {
                allocatingFrames++;
            }
            if (i - lastChange < ChangeFrames)
            {
                if (lastChange > 0 && frameMilliseconds[i] > worstChange)
                {
                    worstChange = frameMilliseconds[i];
                    worstChangeScene = frameScenes[i] ?? "-";
                }
            }
            else if (i >= WarmUpFrames && frameScenes[i] == steadyScene)
            {
                steady.Add(frameMilliseconds[i]);
                worstSteady = Math.Max(worstSteady, frameMilliseconds[i]);
            }
        }
        steady.Sort();
        var median = steady.Count > 0 ? steady[steady.Count / 2] : double.NaN;
        var counted = Math.Max(1, count - WarmUpFrames);
        var peak = Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0);
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{ResultPrefix} median={median:F4} steady-frames={steady.Count} worst-steady={worstSteady:F4} worst-change={worstChange:F4} worst-change-scene={worstChangeScene} alloc-per-frame={allocated / (double)counted:F1} allocating-frames={allocatingFrames} gen0={gen0} peak-mb={peak:F1}"));
        Console.Out.Flush();
    }
}
