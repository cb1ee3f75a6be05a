/*
 * Shows what a lost run came to and offers the menu or another run. Start writes the times,
 * settles the record through ResultsBestTime, sends the event and puts up the player's chosen
 * background; Update then lights the stars one per frame. Both ways out, MainMenu and ResetLevel,
 * go through ResetRun first, so the next scene loads with the shared run state already cleared.
 */
using System.Numerics;
using Tiltboard.Engine.Audio;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Platform;
using Tiltboard.Engine.UI;
using Tiltboard.Game.Menus;
using Tiltboard.Game.Platform;

namespace Tiltboard.Game.Results;

/// <summary>
/// The screen of a lost run: the final and best times, a new record stored, the run reported, the
/// chosen background and one star image per collected star; back to the menu or straight into a new run.
/// </summary>
public sealed class gameOverScript : GameScript
{
    protected override void RegisterCalls(CallTable calls)
    {
        // The scene's buttons name their methods by the same nameof, so these keys must match the
        // method names.
        calls.Add(nameof(MainMenu), MainMenu);
        calls.Add(nameof(ResetLevel), ResetLevel);
    }

    public const string EventName = "gameOver";
    public const string FinalTimeKey = "GameOverFinalTime";
    public const string LevelKey = "level";

    public static readonly Vector3 BackgroundPosition = new(-0.01f, 0.99f, -6.26f); // world units

    public required Label txtscore { get; init; }
    public required Label bestscore { get; init; }
    public required AudioSource snd { get; init; }
    public required Button loading { get; init; }
    public required GameObject imgBkgrd { get; init; }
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
        txtscore.Text = FinalTimeText.Of(Shared.gametime.FinalTime);
        UpdateBestTime();
        PlayCue(snd);
        // The level is read here while it still holds the one the run ended on; ResetRun sets it
        // back to 1 when the player leaves.
        Services.Analytics.Send(EventName,
        [
            new(FinalTimeKey, Shared.gametime.FinalTime + " " + Services.DateText.Now()),
            new(LevelKey, Shared.SeeSaw.gamelevel),
        ]);
        LoadTheBackground();
    }

    public override void Update()
    {
        var stars = Shared.ball.collidedWithStar;
        // With 3 stars the counter lights 1, 2 and 3, then rests at 4. A count above 7 does no
        // harm, as StarImages ignores numbers without an image.
        if (stars < 1 || imgCntr > stars)
        {
            return;
        }
        StarImages.Show(images, imgCntr);
        imgCntr++;
    }

    public void MainMenu()
    {
        ResetRun(startTheGame: false);
        LoadScene(SceneNames.StartScreen);
    }

    /// <summary>
    /// With startTheGame true the level begins its run as soon as it loads, without a stop at the
    /// menu.
    /// </summary>
    public void ResetLevel()
    {
        ResetRun(startTheGame: true);
        LoadScene(SceneNames.Level);
    }

    public void LoadTheBackground() =>
        BackgroundPicture.Show(imgBkgrd, Shared.optionscript.bkgrdCntr, BackgroundPosition, Runtime.Resources);

    public void UpdateBestTime() => ResultsBestTime.Show(Game, bestscore, BestTimeForm.Worded);

    private void ResetRun(bool startTheGame)
    {
        // Turned on before the callers ask for the next scene, so the loading sign is already
        // active when the load is requested.
        loading.GameObject.SetActive(true);
        RunReset.Apply(Shared, startTheGame);
    }
}
