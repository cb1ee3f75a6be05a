using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.UI;

namespace Tiltboard.Game.Menus;

/// <summary>
/// The screen for a device whose gyroscope cannot be switched on: it shows the chosen background,
/// reports the visit, and offers a retry (back to the start screen, which tests again) and quit.
/// </summary>
public sealed class compatiblityCheck : GameScript
{
    protected override void RegisterCalls(CallTable calls)
    {
        calls.Add(nameof(QuitGame), QuitGame);
        calls.Add(nameof(TryEnableGyroSensor), TryEnableGyroSensor);
    }

    public const string NoSensorMessage = "This device doesn't appear to have a Gyro Sensor.";
    public const string EventName = "No Gyro";
    public const string EventKey = "No Gyro Sendor";

    public static readonly Vector3 BackgroundPosition = new(0.03f, 1f, -5.89f); // world units

    public required Label txtMess { get; init; }
    public required Button btnGyro { get; init; }
    public required GameObject imgBkgrd { get; init; }

    public override void Start()
    {
        if (Shared.compatiblityCheck.TestForGyroSensor >= 2)
        {
            txtMess.Text = NoSensorMessage;
            btnGyro.GameObject.SetActive(false);
        }
        LoadTheBackground();
        Services.Analytics.Send(EventName, [new(EventKey, Services.DateText.Now())]);
    }

    public void LoadTheBackground() =>
        BackgroundPicture.Show(imgBkgrd, Shared.optionscript.bkgrdCntr, BackgroundPosition, Runtime.Resources);

    public void TryEnableGyroSensor()
    {
        Input.TryEnableGyro();
        LoadScene(SceneNames.StartScreen);
    }

    public void QuitGame() => Runtime.App.Quit();
}
