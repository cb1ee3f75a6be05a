using System.Globalization;
using Tiltboard.Engine.Hosting;

namespace Tiltboard.Game.Platform;

/// <summary>
/// A date that follows game time from a fixed start, for runs that must repeat byte for byte: the
/// analytics values that hold a date then come out the same in every launch.
/// </summary>
public sealed class GameClockDateText : IDateText
{
    private static readonly DateTime Start = new(2000, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    private readonly FrameClock clock;

    public GameClockDateText(FrameClock clock)
    {
        this.clock = clock;
    }

    public string Now() => Start.AddSeconds(Math.Max(0, clock.TotalSeconds)).ToString("G", CultureInfo.InvariantCulture);
}
