using System.Diagnostics;

namespace Tiltboard.Raylib.Hosting;

/// <summary>
/// The real clock. Waiting sleeps a millisecond at a time, polling the devices after each sleep so a short
/// press is seen, and spins through the last stretch, since a sleep can overrun by most of a millisecond.
/// </summary>
internal sealed class WallClock : ILoopClock
{
    /// <summary>Below this much time left (seconds) the wait spins instead of sleeping.</summary>
    public const double SpinSeconds = 0.0012;

    private readonly Stopwatch watch = Stopwatch.StartNew();

    public double Now => watch.Elapsed.TotalSeconds;

    public void WaitUntil(double seconds, Action poll)
    {
        while (true)
        {
            var left = seconds - Now;
            if (left <= 0)
            {
                return;
            }
            if (left > SpinSeconds)
            {
                Thread.Sleep(1);
                poll();
            }
            else
            {
                Thread.Yield();
            }
        }
    }
}
