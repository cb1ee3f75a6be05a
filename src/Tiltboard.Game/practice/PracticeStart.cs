namespace Tiltboard.Game.Practice;

/// <summary>
/// Where a practice run begins: the start of a wave or of the final stretch, at the moment a full run
/// reaches it. Its name is what the command line takes and what the run history writes after "practice-".
/// </summary>
public sealed record PracticeStart(string Name, int Wave, double Seconds)
{
    /// <summary>Seconds of a full run at which each wave begins.</summary>
    public static readonly PracticeStart Wave1 = new("wave1", 1, 0);
    public static readonly PracticeStart Wave2 = new("wave2", 2, 37.5);
    public static readonly PracticeStart Wave3 = new("wave3", 3, 82.5);
    public static readonly PracticeStart FinalStretch = new("final", 4, 142.5);

    public static readonly IReadOnlyList<PracticeStart> All = [Wave1, Wave2, Wave3, FinalStretch];

    /// <summary>What the results screens show in place of the best time after a practice run.</summary>
    public const string ResultNote = "Practice run: no record is kept";

    /// <summary>The start of that name, or null.</summary>
    public static PracticeStart? Find(string? name)
    {
        foreach (var start in All)
        {
            if (string.Equals(start.Name, name, StringComparison.OrdinalIgnoreCase))
            {
                return start;
            }
        }
        return null;
    }

    /// <summary>The level's frames before this start at the update rate: the frame of the level-up.</summary>
    public long Frames(double framesPerSecond) => (long)Math.Round(Seconds * framesPerSecond);

    /// <summary>How the run history names a run from here.</summary>
    public string HistoryName => "practice-" + Name;
}
