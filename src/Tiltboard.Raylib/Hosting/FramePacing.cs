namespace Tiltboard.Raylib.Hosting;

/// <summary>When the window draws a frame.</summary>
public enum FramePacing
{
    /// <summary>Once after each batch of updates, waiting for the next update in between: never the same picture twice.</summary>
    PerUpdate,

    /// <summary>Every time the display is ready for a frame (vsync sets the rate), whether or not an update ran.</summary>
    DisplayRate,

    /// <summary>For the benchmarks: no vsync and no waiting, one update per drawn frame.</summary>
    Uncapped,
}
