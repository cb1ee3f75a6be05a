using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Maths;
using Tiltboard.Engine.UI;
using Tiltboard.Game.Scenes;

namespace Tiltboard.Game.Shell;

/// <summary>
/// The level's pause panel: Resume, Restart and Main Menu over a dimmed run, the restart question, and the
/// count after resuming. Its handlers run in held frames; it has no per-frame step of its own.
/// </summary>
public sealed class PausePanel : GameScript
{
    /// <summary>Above every control of the level and its loading caption, so the panel keeps the presses to itself.</summary>
    public const int Layer = 50;

    private static readonly string[] CountTexts = ["1", "2", "3"];

    public GameObject? shade;
    public GameObject? menu;
    public GameObject? confirm;
    public GameObject? count;
    public Label? countText;

    public SettingsPanel? settings;

    public override void Awake() => Game.Pause.Attach(this, settings, Scene);

    public void Settings() => Game.Pause.OpenSettings();

    public void Resume() => Game.Pause.Resume();

    public void Restart() => Game.Pause.RequestRestart();

    public void ConfirmRestart() => Game.Pause.Restart();

    public void CancelRestart() => Game.Pause.CancelRestart();

    public void MainMenu() => Game.Pause.MainMenu();

    internal void ShowMenu() => Show(menu, Layer);

    internal void ShowConfirm() => Show(confirm, Layer);

    /// <summary>The count: nothing can be pressed until control returns.</summary>
    internal void ShowCount(int framesLeft, int framesTotal)
    {
        Show(count, int.MaxValue);
        if (countText is not null)
        {
            var step = Math.Clamp(framesLeft * CountTexts.Length / Math.Max(1, framesTotal), 0, CountTexts.Length - 1);
            countText.Text = CountTexts[step];
        }
    }

    /// <summary>Nothing of the panel shows, and nothing below the settings screen takes presses.</summary>
    internal void HideAll()
    {
        shade?.SetActive(false);
        menu?.SetActive(false);
        confirm?.SetActive(false);
        count?.SetActive(false);
    }

    internal void Hide()
    {
        Show(null, int.MinValue);
        shade?.SetActive(false);
    }

    private void Show(GameObject? group, int lowestLayer)
    {
        var focusMoves = group is not null && !(group.ActiveSelf && shade is { ActiveSelf: true });
        shade?.SetActive(group is not null && !ReferenceEquals(group, count));
        menu?.SetActive(ReferenceEquals(group, menu));
        confirm?.SetActive(ReferenceEquals(group, confirm));
        count?.SetActive(ReferenceEquals(group, count));
        Runtime.Overlay.LowestLayer = lowestLayer;
        if (focusMoves)
        {
            Runtime.Overlay.FocusFirst();
        }
    }

    /// <summary>Adds the panel to the level, hidden.</summary>
    public static void Build(Scene scene)
    {
        var root = scene.CreateObject("PausePanel");
        var panel = new PausePanel { settings = SettingsLayout.Build(scene) };
        var shade = scene.CreateObject("PauseShade", parent: root.Transform);
        shade.Transform.LocalPosition = new Vector3(640f, 360f, 0f);
        shade.AddComponent(new Image { Color = new Rgba(0.01f, 0.02f, 0.05f, 0.62f), Size = new Vector2(1280f, 720f), Layer = Layer });

        var menu = Group(scene, root, "PauseMenu");
        MenuParts.AddPanel(scene, "PauseMenuPanel", new Vector2(640f, 360f), new Vector2(520f, 580f), Layer, menu.Transform);
        MenuParts.AddTitle(scene, "PauseTitle", "Paused", new Vector2(640f, 582f), 64f, 480f, menu.Transform, Layer + 1);
        var size = new Vector2(360f, 64f);
        MenuParts.AddButton(scene, "PauseResume", "Resume", new Vector2(640f, 486f), size, panel, nameof(Resume), MenuParts.PositiveTint, menu.Transform, Layer + 1);
        MenuParts.AddButton(scene, "PauseRestart", "Restart", new Vector2(640f, 408f), size, panel, nameof(Restart), MenuParts.PrimaryTint, menu.Transform, Layer + 1);
        MenuParts.AddButton(scene, "PauseSettings", "Settings", new Vector2(640f, 330f), size, panel, nameof(Settings), MenuParts.PrimaryTint, menu.Transform, Layer + 1);
        MenuParts.AddButton(scene, "PauseMainMenu", "Main Menu", new Vector2(640f, 252f), size, panel, nameof(MainMenu), MenuParts.SecondaryTint, menu.Transform, Layer + 1);
        Hint(scene, menu, "Esc / P / Start: resume    R: restart", 148f);
        Access.InputHelp.AddToPausePanel(scene, menu.Transform, Layer + 1);

        var confirm = Group(scene, root, "PauseConfirm");
        MenuParts.AddPanel(scene, "PauseConfirmPanel", new Vector2(640f, 360f), new Vector2(620f, 380f), Layer, confirm.Transform);
        MenuParts.AddTitle(scene, "PauseConfirmTitle", "Restart this run?", new Vector2(640f, 480f), 52f, 580f, confirm.Transform, Layer + 1);
        MenuParts.AddText(scene, "PauseConfirmText", "The time so far is lost.", new Vector2(640f, 412f), new Vector2(560f, 40f), 30f, confirm.Transform, Layer + 1);
        var half = new Vector2(250f, 68f);
        MenuParts.AddButton(scene, "PauseConfirmYes", "Restart", new Vector2(500f, 318f), half, panel, nameof(ConfirmRestart), MenuParts.QuitTint, confirm.Transform, Layer + 1);
        MenuParts.AddButton(scene, "PauseConfirmNo", "Keep playing", new Vector2(780f, 318f), half, panel, nameof(CancelRestart), MenuParts.SecondaryTint, confirm.Transform, Layer + 1);
        Hint(scene, confirm, "R: restart    Esc: back", 226f);

        var count = Group(scene, root, "PauseCount");
        var countText = MenuParts.AddTitle(scene, "PauseCountText", "3", new Vector2(640f, 400f), 160f, 400f, count.Transform, Layer + 1);

        panel.shade = shade;
        panel.menu = menu;
        panel.confirm = confirm;
        panel.count = count;
        panel.countText = countText;
        shade.SetActive(false);
        root.AddComponent(panel);
    }

    private static GameObject Group(Scene scene, GameObject root, string name)
    {
        var group = scene.CreateObject(name, parent: root.Transform);
        group.SetActive(false);
        return group;
    }

    private static void Hint(Scene scene, GameObject group, string text, float y) =>
        MenuParts.AddText(scene, group.Name + "Hint", text, new Vector2(640f, y), new Vector2(580f, 32f), 22f, group.Transform, Layer + 1);
}
