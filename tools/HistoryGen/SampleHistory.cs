using Tiltboard.Game.Platform;
using Tiltboard.Game.Stats;

namespace Tiltboard.HistoryGen;

/// <summary>
/// A made-up run history of a player who slowly gets better: times grow with practice and scatter
/// widely, the wave and the cause follow from the time, one run in ten is left early.
/// </summary>
public static class SampleHistory
{
    // When the waves begin on the level clock, in seconds, and when the final stretch ends.
    private const double WaveTwo = 37.5;
    private const double WaveThree = 82.5;
    private const double FinalStretch = 142.5;
    private const double Finish = 240.5;

    // Minutes between the ends of two runs.
    private const double MinutesApart = 4;

    public static IEnumerable<RunRecord> Runs(int count, int seed)
    {
        var random = new Random(seed);
        var start = new DateTimeOffset(2026, 1, 5, 18, 0, 0, TimeSpan.FromHours(1));
        for (var i = 0; i < count; i++)
        {
            var skill = 25 + 150 * (1 - Math.Exp(-i / (count / 3.0 + 1)));
            var quit = random.NextDouble() < 0.1;
            var seconds = Math.Round(Math.Clamp(skill * (quit ? 0.3 : 1) * (0.35 + 1.1 * random.NextDouble()), 0.5, Finish), 3);
            var barFull = random.NextDouble() < 0.5;
            var finished = !quit && (seconds >= Finish || (!barFull && seconds >= FinalStretch));
            if (finished)
            {
                seconds = barFull ? Finish : FinalStretch;
            }
            var stretch = barFull && seconds >= FinalStretch;
            var wave = stretch ? 4 : seconds >= WaveThree ? 3 : seconds >= WaveTwo ? 2 : 1;
            var cause = quit ? RunEnd.Quit
                : finished ? RunEnd.Finish
                : stretch ? (random.NextDouble() < 0.6 ? RunEnd.Cube : RunEnd.Floor)
                : random.NextDouble() < 0.35 ? RunEnd.Marker : RunEnd.Floor;
            var milliseconds = (long)Math.Round(seconds * 1000);
            yield return new RunRecord
            {
                Ended = start.AddMinutes(i * MinutesApart).ToString(RunHistoryFile.DateFormat, System.Globalization.CultureInfo.InvariantCulture),
                Seconds = seconds,
                Clock = Tiltboard.Game.Level.ClockText.MinutesAndSeconds(milliseconds) + ":" + Tiltboard.Game.Level.ClockText.Fraction(milliseconds),
                Wave = wave,
                Stretch = !stretch ? Tiltboard.Game.Stats.FinalStretch.None : cause == RunEnd.Finish ? Tiltboard.Game.Stats.FinalStretch.Finished : Tiltboard.Game.Stats.FinalStretch.Reached,
                Stars = Math.Min(7, (int)(seconds / 30) + random.Next(0, 2)),
                PowerCubes = Math.Min(wave, 3) - random.Next(0, 2),
                Cause = cause,
                Seed = random.Next(),
                Version = GameVersion.Current,
            };
        }
    }

    /// <summary>The history file's text for the runs.</summary>
    public static string Text(int count, int seed)
    {
        var text = new System.Text.StringBuilder(count * 96);
        foreach (var run in Runs(count, seed))
        {
            text.Append(RunHistoryFile.FormatRun(run)).Append('\n');
        }
        return text.ToString();
    }
}
