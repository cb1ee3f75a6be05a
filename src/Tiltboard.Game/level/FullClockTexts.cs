using Tiltboard.Engine.Hosting;

namespace Tiltboard.Game.Level;

/// <summary>
/// The full clock texts ("mm:ss:ff"), each made once per game and then reused. The level makes the
/// texts of a whole run's frames ahead when it loads, so the running clock finds every one made and
/// a frame allocates nothing.
/// </summary>
public sealed class FullClockTexts
{
    private const int SecondsPerHour = 3600;
    private const int Fractions = 100;

    private readonly string?[]?[] bySecond = new string?[]?[SecondsPerHour];
    private long preparedFrames;

    /// <summary>The full clock text of a time in whole milliseconds.</summary>
    public string Join(long milliseconds)
    {
        var second = (int)(milliseconds / 1000 % SecondsPerHour);
        var fraction = ClockText.Hundredths(milliseconds);
        var texts = bySecond[second] ??= new string?[Fractions];
        return texts[fraction] ??= string.Concat(ClockText.MinutesAndSeconds(milliseconds), ":", ClockText.Fraction(milliseconds));
    }

    /// <summary>Makes the texts of a scene's first frames at the clock's rate, once.</summary>
    public void Prepare(FrameClock clock, long frames)
    {
        for (var frame = preparedFrames; frame < frames; frame++)
        {
            Join(ClockText.ToMilliseconds(clock.TimeAtSceneFrame(frame)));
        }
        preparedFrames = Math.Max(preparedFrames, frames);
    }
}
