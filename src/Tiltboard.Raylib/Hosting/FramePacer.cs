namespace Tiltboard.Raylib.Hosting;

/// <summary>
/// Fixed updates on real time: elapsed time fills an accumulator that each update drains by one step.
/// When drawing falls behind, only a few updates run per drawn frame and the rest of the backlog is dropped,
/// so the game slows down instead of spiralling.
/// </summary>
internal sealed class FramePacer
{
    private double step;
    private readonly int maxUpdatesPerFrame;
    private double accumulated;
    private double lastSeconds;

    /// <param name="stepSeconds">The fixed update step.</param>
    /// <param name="maxUpdatesPerFrame">Most updates run before a frame is drawn.</param>
    /// <param name="startSeconds">Real time now; the first frame gets one update at once.</param>
    public FramePacer(double stepSeconds, int maxUpdatesPerFrame, double startSeconds)
    {
        if (!(stepSeconds > 0))
        {
            throw new ArgumentOutOfRangeException(nameof(stepSeconds));
        }
        if (maxUpdatesPerFrame < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(maxUpdatesPerFrame));
        }
        step = stepSeconds;
        this.maxUpdatesPerFrame = maxUpdatesPerFrame;
        lastSeconds = startSeconds;
        accumulated = stepSeconds;
    }

    /// <summary>Real time between two updates; a slower game speed makes it longer. The update under way keeps its share done.</summary>
    public double StepSeconds
    {
        get => step;
        set
        {
            if (!(value > 0) || double.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value));
            }
            accumulated *= value / step;
            step = value;
        }
    }

    /// <summary>How far real time at nowSeconds has gone from the last update due toward the next, 0 to 1.</summary>
    public float Progress(double nowSeconds) =>
        (float)Math.Clamp((accumulated + Math.Max(0, nowSeconds - lastSeconds)) / step, 0, 1);

    /// <summary>Real time dropped so far because drawing fell behind.</summary>
    public double DroppedSeconds { get; private set; }

    /// <summary>How many updates to run now, at real time nowSeconds.</summary>
    public int UpdatesDue(double nowSeconds)
    {
        var elapsed = nowSeconds - lastSeconds;
        lastSeconds = nowSeconds;
        if (elapsed > 0)
        {
            accumulated += elapsed;
        }
        var due = (int)Math.Min(Math.Floor(accumulated / step + 1e-9), maxUpdatesPerFrame);
        accumulated -= due * step;
        if (accumulated >= step)
        {
            // Keep the fraction of a step that is under way, drop whole steps that can no longer be run.
            var dropped = Math.Floor(accumulated / step) * step;
            DroppedSeconds += dropped;
            accumulated -= dropped;
        }
        if (accumulated < 0)
        {
            accumulated = 0;
        }
        return due;
    }

    /// <summary>Real time left until the next update is due.</summary>
    public double SecondsUntilNextUpdate(double nowSeconds) =>
        Math.Max(0, step - accumulated - Math.Max(0, nowSeconds - lastSeconds));
}
