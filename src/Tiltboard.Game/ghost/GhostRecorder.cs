using Tiltboard.Engine.Core;
using Tiltboard.Engine.Hosting;
using Tiltboard.Game.Level;

namespace Tiltboard.Game.Ghost;

/// <summary>Keeps the board's and the ball's pose after each played frame of the level, from its first frame.</summary>
internal sealed class GhostRecorder : IFrameHook
{
    private GhostPose[] poses;
    private SeeSaw? board;
    private long firstFrame = -1;

    /// <param name="frames">The replay's frames, pauses included: the level's played frames are no more.</param>
    public GhostRecorder(long frames)
    {
        poses = new GhostPose[(int)Math.Clamp(frames + 1, 1, Replays.ReplayFrameBuffer.LevelFrames)];
    }

    public int Count { get; private set; }

    /// <summary>The level has run and another scene followed it: the ghost's run is over.</summary>
    public bool LeftLevel { get; private set; }

    public FramePhase Phase => FramePhase.StateObserver;

    public void SceneLoaded(GameRuntime runtime)
    {
        var inLevel = runtime.CurrentScene?.Name == SceneNames.Level;
        LeftLevel = !inLevel && firstFrame >= 0;
        board = inLevel && firstFrame < 0 ? runtime.CurrentScene!.Find(ObjectNames.Board)?.GetComponent<SeeSaw>() : null;
    }

    public void BeforeFrame(GameRuntime runtime)
    {
    }

    public void AfterFrame(GameRuntime runtime)
    {
        var time = runtime.Time;
        if (board is null || LeftLevel || time.Held || runtime.CurrentScene?.Name != SceneNames.Level)
        {
            return;
        }
        if (firstFrame < 0)
        {
            firstFrame = time.SceneFrames;
        }
        var index = (int)(time.SceneFrames - firstFrame);
        if (index >= poses.Length)
        {
            Array.Resize(ref poses, Math.Max(index + 1, poses.Length * 2));
        }
        var boardTransform = board.Transform;
        var ball = board.BallInstance is { Exists: true } live ? live.Transform : null;
        poses[index] = new GhostPose(boardTransform.Position, boardTransform.Rotation, boardTransform.LossyScale, ball is not null, ball?.Position ?? default, ball?.Rotation ?? default);
        Count = index + 1;
    }

    public GhostTrack Finish(string name, string? practice) => new(name, practice, poses, Count);
}
