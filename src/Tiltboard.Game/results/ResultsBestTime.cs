using Tiltboard.Engine.UI;
using Tiltboard.Game.Platform;

namespace Tiltboard.Game.Results;

/// <summary>The results screens' best-time line: the run is weighed against the record, and a new record keeps its run as the ghost.</summary>
public static class ResultsBestTime
{
    public static void Show(TiltboardGame game, Label bestscore, BestTimeForm form)
    {
        if (game.Practice is not null)
        {
            // A practice run starts part way in: its time is no record.
            bestscore.Text = Practice.PracticeStart.ResultNote;
            return;
        }
        var records = new RecordsFile(MemoryBackedFolder.Over(game.Services.Data));
        var text = records.UpdateBestTime(game.Shared, form, game.Assists.Assisted);
        if (records.StoredRecord)
        {
            Ghost.BestRun.KeepLastRun(game);
        }
        if (text is not null)
        {
            bestscore.Text = text;
        }
    }
}
