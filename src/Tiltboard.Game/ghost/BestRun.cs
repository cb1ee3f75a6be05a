using Tiltboard.Game.Platform;
using Tiltboard.Game.Replays;

namespace Tiltboard.Game.Ghost;

/// <summary>
/// The replay of the best run, kept in the data folder under a fixed name whenever a run becomes the record,
/// so there is always a ghost of the best. It lies outside the replays folder: deleting saved replays never
/// takes it. Written whole through the data folder, which saves atomically.
/// </summary>
public static class BestRun
{
    public const string FileName = "best" + ReplayLibrary.Extension;

    public static string PathIn(IDataFolder data) => data.persistentDataPath + data.DirectorySeparator + FileName;

    /// <summary>Keeps the replay as the best run's; false when it could not be written.</summary>
    public static bool Keep(IDataFolder data, Replay replay) => data.WriteAllLines(PathIn(data), ReplayFile.Lines(replay));

    /// <summary>The run that just ended became the record: its replay becomes the best run's. A demo or a watched replay is never kept.</summary>
    public static void KeepLastRun(TiltboardGame game)
    {
        if (game.Services.Sandboxed || game.Runs?.LastRun is not { } run)
        {
            return;
        }
        // A folder that cannot be written tells so itself, once.
        if (Keep(game.Services.Data, run))
        {
            game.Ghosts.BestKept();
        }
    }

    /// <summary>The best run's replay; none when none is kept yet, refused (told to <paramref name="warn"/>) when it cannot be read.</summary>
    public static ReplayPick Read(IDataFolder data, Action<string> warn)
    {
        if (!data.Exists(PathIn(data)))
        {
            return new ReplayPick(null, Refused: false);
        }
        var read = ReplayReader.Read(data, PathIn(data), warn);
        return new ReplayPick(read.Replay, Refused: read.Replay is null);
    }
}
