using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Game.Menus;

namespace Tiltboard.Game.Scenes;

/// <summary>The screen for a device whose tilt sensor cannot be switched on: a message, retry and quit.</summary>
public static class NoGyroScene
{
    public const string Name = SceneNames.NoGyro;

    public const string Message = "The tilt sensor could not be switched on.\n"
        + "Tiltboard is steered by tilting,\nso it cannot be played without it.";

    public static void Build(Scene scene)
    {
        MenuParts.AddCamera(scene, new Vector3(0f, 1f, -10f));
        var background = MenuParts.AddBackdrop(scene, "Background", MenuBackground.ChosenPicture(scene));
        MenuParts.AddPanel(scene, "Panel", new Vector2(640f, 380f), new Vector2(860f, 420f));
        MenuParts.AddTitle(scene, "Title", "No Tilt Sensor", new Vector2(640f, 520f), 64f);

        var screen = scene.CreateObject("Gyro Check");
        var message = MenuParts.AddText(scene, "Message", Message, new Vector2(640f, 390f), new Vector2(800f, 150f), 32f);
        var size = new Vector2(300f, 90f);
        var retry = MenuParts.AddUnboundButton(scene, "Retry", "Try Again", new Vector2(460f, 240f), size, MenuParts.PrimaryTint);
        var check = screen.AddComponent(new compatiblityCheck { imgBkgrd = background, txtMess = message, btnGyro = retry });
        retry.Bind(check, nameof(check.TryEnableGyroSensor));
        MenuParts.AddButton(scene, "Quit", "Quit", new Vector2(820f, 240f), size, check, nameof(check.QuitGame), MenuParts.QuitTint);
    }
}
