using Tiltboard.Engine.Audio;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Platform;
using Tiltboard.Engine.UI;
using Tiltboard.Game.Platform;
using Tiltboard.Game.Results;

namespace Tiltboard.Game.Menus;

/// <summary>
/// The main menu: clears what the last level left behind, checks the gyroscope, reads the records
/// file for the sound setting and the best time, and leads into the level or the tutorial.
/// </summary>
public sealed class startscreen : GameScript
{
    protected override void RegisterCalls(CallTable calls)
    {
        calls.Add(nameof(GoToMainScreen), GoToMainScreen);
        calls.Add(nameof(GoToTutorial), GoToTutorial);
        calls.Add(nameof(QuitGame), QuitGame);
        calls.Add(nameof(SoundOptionButton), SoundOptionButton);
    }

    public const string SoundOnCaption = "ON";
    public const string SoundOffCaption = "OFF";

    public required AudioSource snd { get; init; }
    public required Toggle toggle { get; init; }
    public required Button loading { get; init; }
    public required Label sndButttonText { get; init; }
    public required AudioSource snd2 { get; init; }

    private RecordsFile Records => new(MemoryBackedFolder.Over(Services.Data));

    public override void Start()
    {
        Runtime.Screen.SleepTimeout = IScreen.SystemSetting;
        // Back at the menu, the next run is a full one unless Practice is chosen again.
        Game.Practice = null;

        Shared.ball.ballCollidedWithStar = false;
        Shared.ball.collidedWithStar = 0;
        Shared.rotateCube.playOnce = true;
        Shared.gametime.SendLightningStrike = false;
        Shared.rotateCube.ShowPowerCube = false;

        if (!Input.GyroEnabled)
        {
            Input.TryEnableGyro();
            if (!Input.GyroEnabled)
            {
                LoadScene(SceneNames.NoGyro);
            }
        }

        ReadRecords();

        PlayCue(snd);
        SetToggle(SoundOn);
        SetCaption(SoundOn ? SoundOnCaption : SoundOffCaption);
    }

    public void SoundOptionButton()
    {
        if (SoundOn)
        {
            SetCaption(SoundOffCaption);
            snd.Stop();
            snd2.Stop();
            SetToggle(false);
        }
        else
        {
            SetCaption(SoundOnCaption);
            snd.Play();
            snd2.Play();
            SetToggle(true);
        }
        ToggleValue(toggle.IsOn);
    }

    /// <summary>Applies and stores a sound state; does nothing at all when there is no records file.</summary>
    public void ToggleValue(bool on)
    {
        if (!Records.ToggleValue(Shared, on))
        {
            return;
        }
        if (on)
        {
            snd.Play();
            SetCaption(SoundOnCaption);
        }
        else
        {
            snd.Stop();
            SetCaption(SoundOffCaption);
            snd2.Stop();
        }
    }

    public void GoToMainScreen()
    {
        Game.Practice = null;
        ShowLoading();
        Shared.SeeSaw.startTheGame = true;
        LoadScene(SceneNames.Level);
    }

    public void GoToTutorial()
    {
        ShowLoading();
        LoadScene(SceneNames.Tutorial);
    }

    public void QuitGame() => Runtime.App.Quit();

    private void ReadRecords() => Records.ReadRecords(Shared);

    private void ShowLoading() => loading.GameObject.SetActive(true);

    private void SetToggle(bool on) => toggle.IsOn = on;

    private void SetCaption(string caption) => sndButttonText.Text = caption;
}
