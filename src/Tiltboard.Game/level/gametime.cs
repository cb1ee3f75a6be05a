using Tiltboard.Engine.UI;

namespace Tiltboard.Game.Level;

/// <summary>
/// The level clock: while the run is on it shows the time since the level was loaded, keeps the full
/// clock text for the result screens and asks for the power cube's lightning strikes at three moments.
/// </summary>
public sealed class gametime : GameScript
{
    private const string FirstStrike = "00:05";
    private const string SecondStrike = "00:45";
    private const string ThirdStrike = "01:32";

    /// <summary>Whole milliseconds since the level was loaded, as last read.</summary>
    private long elapsed;

    // The texts joined into the full clock text last; the tables give one reference per text.
    private string? joinedMinutesAndSeconds;
    private string? joinedFraction;

    public required Label txtTimeObj { get; init; }

    public required Label txtTimeObj2 { get; init; }

    public override void Update()
    {
        if (!Shared.SeeSaw.startTheGame)
        {
            return;
        }
        elapsed = ClockText.ToMilliseconds(Time.TimeSinceSceneLoad);
        var minutesAndSeconds = ClockText.MinutesAndSeconds(elapsed);
        var fraction = ClockText.Fraction(elapsed);
        txtTimeObj.Text = minutesAndSeconds;
        txtTimeObj2.Text = fraction;
        if (!ReferenceEquals(joinedMinutesAndSeconds, minutesAndSeconds) || !ReferenceEquals(joinedFraction, fraction))
        {
            joinedMinutesAndSeconds = minutesAndSeconds;
            joinedFraction = fraction;
            Shared.gametime.FinalTime = string.Concat(txtTimeObj.Text, ":", txtTimeObj2.Text);
        }
        if (minutesAndSeconds is FirstStrike or SecondStrike or ThirdStrike)
        {
            Shared.gametime.SendLightningStrike = true;
        }
    }
}
