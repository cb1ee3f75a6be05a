using Tiltboard.Engine.Input;

namespace Tiltboard.Game.Replays;

/// <summary>
/// The game build, seed, update rate and first scene a replay was recorded with, the controls in force
/// (bindings and key sensitivity; null: the defaults) and the practice start of its runs (null: full runs).
/// </summary>
public sealed record ReplayHeader(string GameVersion, int Seed, double Rate, string StartScene, string? Controls = null, string? Practice = null);

/// <summary>The input of one frame, kept only for frames whose input differs from the frame before.</summary>
public readonly record struct ReplayFrame(long Frame, InputFrame Input, IReadOnlyList<string> Clicks);

/// <summary>How the recorded run ended, so that a replay can check it came out the same.</summary>
public sealed record ReplayOutcome(long Frames, string? FinalTime, IReadOnlyList<string> Scenes);

/// <summary>The controls in force from that frame on, as the header's controls line words them: changed mid-run on the pause panel's settings screen.</summary>
public readonly record struct ReplayControlsChange(long Frame, string Controls);

/// <summary>A recorded run: its header, its input frame by frame and its outcome.</summary>
public sealed record Replay(ReplayHeader Header, IReadOnlyList<ReplayFrame> Frames, ReplayOutcome Outcome)
{
    /// <summary>The newest format, which adds the changes of controls mid-run.</summary>
    public const int FormatVersion = 2;

    /// <summary>The first format: a replay whose controls never changed mid-run is written in it, so that older builds still read it.</summary>
    public const int PlainFormatVersion = 1;

    /// <summary>The changes of controls after the start, in frame order; none in most runs.</summary>
    public IReadOnlyList<ReplayControlsChange> ControlsChanges { get; init; } = [];

    /// <summary>The build of the game, as replays name it.</summary>
    public static string CurrentGameVersion => Platform.GameVersion.Current;
}
