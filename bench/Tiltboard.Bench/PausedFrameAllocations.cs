/*
 * Drives a headless level into a pause and out again, and counts the bytes each stretch of frames
 * allocates on the calling thread. Run makes one unmeasured pause and resume, pauses again to
 * measure held frames, then resumes to measure the count. The steps share one level, so each
 * depends on the phase the one before left.
 */
using Tiltboard.Engine.Input;
using Tiltboard.Game.Shell;

namespace Tiltboard.Bench;

/// <summary>
/// Bytes allocated per held frame of a paused run, and per frame of the count after resuming, measured on the
/// game's thread after a first pause has warmed every path up.
/// </summary>
internal static class PausedFrameAllocations
{
    private const int MeasuredFrames = 600;

    public static void Run(BenchTable table)
    {
        using var level = new HeadlessLevel(clockFromCache: false);
        level.Start();
        for (var i = 0; i < 120; i++)
        {
            level.RunFrame();
        }
        Pause(level);
        Resume(level);
        Pause(level);
        var paused = Measure(level, MeasuredFrames);
        Resume(level);
        // Resume's tap runs a frame itself, so the measured stretch stays two frames short of the
        // count: a 60-frame count gives 58.
        var counted = Measure(level, (int)(PauseController.CountdownSeconds * HeadlessLevel.FramesPerSecond) - 2);
        // Had the count ended early, frames of the running level would be mixed into its figure.
        if (level.Game.Pause.Phase != PausePhase.CountingDown)
        {
            throw new InvalidOperationException("the count after resuming ended before it was measured");
        }
        table.Add("paused frame: bytes per frame", paused, $"{MeasuredFrames} held frames in wave 1", "0");
        table.Add("count after resuming: bytes per frame", counted, "the 1 s count's frames", "0");
    }

    private static void Pause(HeadlessLevel level)
    {
        Tap(level, Key.Escape);
        for (var i = 0; i < 30; i++)
        {
            level.Runtime.RunFrame();
        }
    }

    private static void Resume(HeadlessLevel level) => Tap(level, Key.P);

    /// <summary>
    /// The release has no frame of its own here; the next frame run picks it up.
    /// </summary>
    private static void Tap(HeadlessLevel level, Key key)
    {
        level.Runtime.Input.SetKey(key, true);
        level.Runtime.RunFrame();
        level.Runtime.Input.SetKey(key, false);
    }

    private static string Measure(HeadlessLevel level, int frames)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            level.Runtime.RunFrame();
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return ((double)bytes / frames).ToString("0.##", System.Globalization.CultureInfo.InvariantCulture);
    }
}
