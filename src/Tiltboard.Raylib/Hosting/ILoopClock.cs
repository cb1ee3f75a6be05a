namespace Tiltboard.Raylib.Hosting;

/// <summary>Real time for the frame loop; tests give it a clock of their own.</summary>
internal interface ILoopClock
{
    /// <summary>Seconds since the loop's clock started.</summary>
    double Now { get; }

    /// <summary>Returns at the given time, calling poll every millisecond or so while it waits.</summary>
    void WaitUntil(double seconds, Action poll);
}
