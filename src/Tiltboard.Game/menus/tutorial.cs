using Tiltboard.Engine.Core;
using Tiltboard.Engine.Platform;
using Tiltboard.Engine.UI;

namespace Tiltboard.Game.Menus;

/// <summary>
/// The tutorial screen's own work: once per app run it puts a screen that is not exactly 1.77 or
/// 1.78 wide per unit of height into 1280 x 720 full screen, and its continue button leads on.
/// </summary>
public sealed class tutorial : GameScript
{
    protected override void RegisterCalls(CallTable calls)
    {
        calls.Add(nameof(GoToStartScreen), GoToStartScreen);
    }

    public const int ResolutionWidth = 1280;
    public const int ResolutionHeight = 720;

    public required Button loading { get; init; }

    public override void Start()
    {
        if (!Shared.tutorial.alreadySetScreenRes)
        {
            var screen = Runtime.Screen;
            var ratio = (float)screen.Width / (float)screen.Height;
            if (ratio != 1.77f && ratio != 1.78f)
            {
                screen.SetResolution(ResolutionWidth, ResolutionHeight, true);
            }
            Shared.tutorial.alreadySetScreenRes = true;
        }
        Runtime.Screen.SleepTimeout = IScreen.SystemSetting;
    }

    public void GoToStartScreen()
    {
        loading.GameObject.SetActive(true);
        LoadScene(SceneNames.StartScreen);
    }
}
