/*
 * Builds the screen shown when the tilt sensor is unavailable, from the shared menu parts over the
 * player's chosen background. One compatiblityCheck script holds the backdrop, message and retry
 * button and handles both buttons. Positions and sizes come in pairs, for normal and for large
 * text, and the layout picks between them.
 */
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
        var layout = TextLayout.Of(scene);
        Vector2 At(float x, float y, float largeX, float largeY) => layout.Pick(new Vector2(x, y), new Vector2(largeX, largeY));
        MenuParts.AddCamera(scene, new Vector3(0f, 1f, -10f));
        var background = MenuParts.AddBackdrop(scene, "Background", MenuBackground.ChosenPicture(scene));
        MenuParts.AddPanel(scene, "Panel", At(640f, 380f, 640f, 420f), layout.Pick(new Vector2(860f, 420f), new Vector2(1260f, 540f)));
        // As wide as the panel less its margins: a long translation shrinks rather than cross the panel's edges.
        MenuParts.AddTitle(scene, "Title", "No Tilt Sensor", At(640f, 520f, 640f, 600f), 52f, layout.Pick(840f, 1180f) / layout.Scale);

        var screen = scene.CreateObject("Gyro Check");
        var message = MenuParts.AddText(scene, "Message", Message, At(640f, 390f, 640f, 440f), new Vector2(800f, 150f), 32f);
        var size = layout.Pick(new Vector2(300f, 90f), new Vector2(360f, 100f));
        var retry = MenuParts.AddUnboundButton(scene, "Retry", "Try Again", At(460f, 240f, 440f, 240f), size, MenuParts.PrimaryTint);
        // The button factory grows the size it is given, but this one is already picked for the
        // text size, so it is set back.
        retry.Size = size;
        var check = screen.AddComponent(new compatiblityCheck { imgBkgrd = background, txtMess = message, btnGyro = retry });
        // Retry is bound late because each needs the other: the script takes the button when it is
        // made, and the binding needs the script.
        retry.Bind(check, nameof(check.TryEnableGyroSensor));
        MenuParts.AddButton(scene, "Quit", "Quit", At(820f, 240f, 840f, 240f), size, check, nameof(check.QuitGame), MenuParts.QuitTint).Size = size;
    }
}
