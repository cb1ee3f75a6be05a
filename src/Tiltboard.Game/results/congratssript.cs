/*
 * Fills in the results of a finished level and leads back to the menu. Awake gathers the star
 * images, Start writes the times, settles the record through ResultsBestTime, plays the cue and
 * sends the event, and Update then lights one star per frame up to the run's count. MainMenu,
 * reached from a button by its registered name, readies the shared state before the start screen
 * loads.
 */
using Tiltboard.Engine.Audio;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Platform;
using Tiltboard.Engine.UI;
using Tiltboard.Game.Menus;
using Tiltboard.Game.Platform;

namespace Tiltboard.Game.Results;

/// <summary>
/// The screen of a finished level: the final time and the best time in clock form, a new record
/// stored, the finish reported and one star image per collected star; back to the menu.
/// </summary>
public sealed class congratssript : GameScript
{
    protected override void RegisterCalls(CallTable calls)
    {
        calls.Add(nameof(MainMenu), MainMenu);
    }

    public const string EventName = "Congratulations";
    public const string FinalTimeKey = "CongratsTime";

    public required Label txtfinaltime { get; init; }
    public required Label bestscore { get; init; }
    public required AudioSource snd { get; init; }
    public required GameObject img1 { get; init; }
    public required GameObject img2 { get; init; }
    public required GameObject img3 { get; init; }
    public required GameObject img4 { get; init; }
    public required GameObject img5 { get; init; }
    public required GameObject img6 { get; init; }
    public required GameObject img7 { get; init; }

    private GameObject[] images = [];
    private int imgCntr;

    public override void Awake() => images = [img1, img2, img3, img4, img5, img6, img7];

    public override void Start()
    {
        imgCntr = 1;
        Runtime.Screen.SleepTimeout = IScreen.SystemSetting;
        Shared.SeeSaw.LightningBarFull = false;
        txtfinaltime.Text = FinalTimeText.Of(Shared.gametime.FinalTime);
        UpdateBestTime();
        PlayCue(snd);
        Services.Analytics.Send(EventName, [new(FinalTimeKey, Shared.gametime.FinalTime + " " + Services.DateText.Now())]);
        // Comes after UpdateBestTime, which passes Shared on to the records, so that code still
        // sees the level the run ended on.
        Shared.SeeSaw.gamelevel = 1;
    }

    public override void Update()
    {
        // The counter rises each frame, lit star or not: with 2 stars, the first two frames light
        // images 1 and 2, and from 3 on this test fails.
        if (imgCntr <= Shared.ball.collidedWithStar)
        {
            StarImages.Show(images, imgCntr);
        }
        imgCntr++;
    }

    public void MainMenu()
    {
        Shared.SeeSaw.startTheGame = false;
        Shared.SeeSaw.gamelevel = 1;
        Shared.rotateCube.playOnce = true;
        Shared.gametime.SendLightningStrike = false;
        Shared.rotateCube.ShowPowerCube = false;
        LoadScene(SceneNames.StartScreen);
    }

    /// <summary>
    /// If the records give back no text, the label keeps the placeholder the scene built it with.
    /// </summary>
    public void UpdateBestTime() => ResultsBestTime.Show(Game, bestscore, BestTimeForm.Clock);
}
