namespace Tiltboard.Game.Stats;

/// <summary>
/// The practice part of how a run was played: a run from a practice start is marked "practice-wave3"
/// and so on beside the assists' marks, and is counted apart from the full runs.
/// </summary>
public static class RunPlay
{
    /// <summary>How the game's current run is played, as the history's last field names it.</summary>
    public static string Of(TiltboardGame game)
    {
        var marks = new List<string>(game.Assists.Marks());
        if (game.Practice is { } practice)
        {
            marks.Add(practice.HistoryName);
        }
        return Assists.PlayMarks.Join(marks);
    }
}
