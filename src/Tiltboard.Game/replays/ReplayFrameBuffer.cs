namespace Tiltboard.Game.Replays;

/// <summary>
/// The recorded frames of one run, in an array kept from run to run so that recording allocates nothing
/// once it has held the longest run. It doubles when a run outgrows it, which a level at 60 updates a
/// second does not.
/// </summary>
public sealed class ReplayFrameBuffer
{
    /// <summary>Recorded frames a level needs at 60 updates a second: input changes at most once a frame, for about four minutes.</summary>
    public const int LevelFrames = 16_384;

    private ReplayFrame[] frames;

    public ReplayFrameBuffer(int capacity = LevelFrames)
    {
        frames = new ReplayFrame[Math.Max(1, capacity)];
    }

    public int Count { get; private set; }

    public int Capacity => frames.Length;

    public void Add(in ReplayFrame frame)
    {
        if (Count == frames.Length)
        {
            Array.Resize(ref frames, frames.Length * 2);
        }
        frames[Count++] = frame;
    }

    /// <summary>Starts a new run; what a view taken before shows is written over as the run records.</summary>
    public void Clear() => Count = 0;

    /// <summary>The frames so far, without copying them.</summary>
    public ArraySegment<ReplayFrame> View() => new(frames, 0, Count);
}
