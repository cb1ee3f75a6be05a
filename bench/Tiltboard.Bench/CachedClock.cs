using System.Globalization;
using Tiltboard.Engine.Core;
using Tiltboard.Game;
using Tiltboard.Game.Level;

namespace Tiltboard.Bench;

/// <summary>
/// Stands in for the level clock with texts built before the run, so that a measurement sees
/// what the rest of the frame allocates. The real clock builds a new full text in every frame,
/// because its fraction field changes in every frame.
/// </summary>
internal sealed class CachedClock
{
    private const int Seconds = 300;

    private readonly string[] minutesAndSeconds = new string[Seconds];
    private readonly string[] fractions = new string[100];
    private readonly string[] fullTexts = new string[Seconds * 100];
    private readonly TiltboardGame game;
    private gametime? clock;

    public CachedClock(TiltboardGame game)
    {
        this.game = game;
        for (var second = 0; second < Seconds; second++)
        {
            minutesAndSeconds[second] = (second / 60).ToString("00", CultureInfo.InvariantCulture) + ":" + (second % 60).ToString("00", CultureInfo.InvariantCulture);
        }
        for (var fraction = 0; fraction < fractions.Length; fraction++)
        {
            fractions[fraction] = fraction.ToString("00", CultureInfo.InvariantCulture);
        }
        for (var i = 0; i < fullTexts.Length; i++)
        {
            fullTexts[i] = minutesAndSeconds[i / 100] + ":" + fractions[i % 100];
        }
    }

    /// <summary>Takes over from the scene's clock.</summary>
    public void Replace(Scene scene)
    {
        clock = scene.FindComponent<gametime>();
        clock!.Enabled = false;
    }

    /// <summary>Shows the time of the frame that is about to run, as the clock would in it.</summary>
    public void BeforeFrame(long sceneFrame)
    {
        var milliseconds = (long)Math.Round(sceneFrame * 1000.0 / HeadlessLevel.FramesPerSecond, MidpointRounding.AwayFromZero);
        var second = (int)(milliseconds / 1000 % Seconds);
        var fraction = (int)(milliseconds % 1000 % 100);
        var text = minutesAndSeconds[second];
        clock!.txtTimeObj.Text = text;
        clock.txtTimeObj2.Text = fractions[fraction];
        game.Shared.gametime.FinalTime = fullTexts[second * 100 + fraction];
        if (text is "00:05" or "00:45" or "01:32")
        {
            game.Shared.gametime.SendLightningStrike = true;
        }
    }
}
