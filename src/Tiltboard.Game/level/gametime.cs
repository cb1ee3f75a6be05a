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

    // A whole level with its final stretch and a little more: the clock's texts for that long are made ahead.
    private const double PreparedSeconds = 260; // seconds

    /// <summary>Whole milliseconds since the level was loaded, as last read.</summary>
    private long elapsed;

    public required Label txtTimeObj { get; init; }

    public required Label txtTimeObj2 { get; init; }

    public override void Awake() => Game.ClockTexts.Prepare(Time, (long)(PreparedSeconds / Time.DeltaSeconds));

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
        // The two labels' texts joined by a colon, as made ahead for this time.
        Shared.gametime.FinalTime = Game.ClockTexts.Join(elapsed);
        if (minutesAndSeconds is FirstStrike or SecondStrike or ThirdStrike)
        {
            Shared.gametime.SendLightningStrike = true;
        }
    }
}
