using System.Globalization;

namespace Tiltboard.Game.Assists;

/// <summary>A results screen's line for a run played with assists: which, and how many marker touches were forgiven.</summary>
public static class AssistNote
{
    /// <summary>The line for the last run; empty when it used no assist.</summary>
    public static string Describe(RunAssists assists)
    {
        var speed = assists.SlowestSpeed.ToString(CultureInfo.InvariantCulture);
        var touches = assists.MarkerTouches.ToString(CultureInfo.InvariantCulture);
        var slowed = assists.SlowestSpeed < Engine.Hosting.GameSpeed.Normal;
        var touched = assists.MarkerTouches == 1 ? "marker touch" : "marker touches";
        return (slowed, assists.Forgave) switch
        {
            (true, true) => $"Assisted: speed {speed} %, {touches} {touched} forgiven",
            (true, false) => $"Assisted: speed {speed} %",
            (false, true) => $"Assisted: {touches} {touched} forgiven",
            _ => "",
        };
    }
}
