using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Input;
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
    protected override void RegisterCalls(CallTable calls)
    {
        calls.Add(nameof(CancelRestart), CancelRestart);
        calls.Add(nameof(ConfirmRestart), ConfirmRestart);
        calls.Add(nameof(MainMenu), MainMenu);
        calls.Add(nameof(PauseRun), PauseRun);
        calls.Add(nameof(Restart), Restart);
        calls.Add(nameof(Resume), Resume);
        calls.Add(nameof(Settings), Settings);
    }

    /// <summary>Above every control of the level and its loading caption, so the panel keeps the presses to itself.</summary>
    public const int Layer = 50;

    private static readonly string[] CountTexts = ["1", "2", "3"];

    public required GameObject shade { get; init; }
    public required GameObject menu { get; init; }
    public required GameObject confirm { get; init; }
    public required GameObject count { get; init; }
    public required Label countText { get; init; }
    public required SettingsPanel settings { get; init; }
    public required Label menuHint { get; init; }
    public required Label confirmHint { get; init; }
    public required Access.InputHelp inputHelp { get; init; }
    public required Button keepPlaying { get; init; }

    public override void Awake() => Game.Pause.Attach(this, settings, Scene);

    public void Settings() => Game.Pause.OpenSettings();

    public void Resume() => Game.Pause.Resume();

    /// <summary>The level's pause button, for play with the mouse alone: it pauses as Esc does.</summary>
    public void PauseRun() => Game.Pause.Pause();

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
        var step = Math.Clamp(framesLeft * CountTexts.Length / Math.Max(1, framesTotal), 0, CountTexts.Length - 1);
        countText.Text = CountTexts[step];
    }

    /// <summary>Nothing of the panel shows, and nothing below the settings screen takes presses.</summary>
    internal void HideAll()
    {
        shade.SetActive(false);
        menu.SetActive(false);
        confirm.SetActive(false);
        count.SetActive(false);
    }

    internal void Hide()
    {
        Show(null, int.MinValue);
        shade.SetActive(false);
    }

    private void Show(GameObject? group, int lowestLayer)
    {
        var focusMoves = group is not null && !(group.ActiveSelf && shade.ActiveSelf);
        shade.SetActive(group is not null && !ReferenceEquals(group, count));
        menu.SetActive(ReferenceEquals(group, menu));
        confirm.SetActive(ReferenceEquals(group, confirm));
        count.SetActive(ReferenceEquals(group, count));
        Runtime.Overlay.LowestLayer = lowestLayer;
        // No script runs while the panel holds the frame, and the settings screen over it may have changed a binding.
        if (ReferenceEquals(group, menu) || ReferenceEquals(group, confirm))
        {
            var bindings = Input.Bindings;
            menuHint.Text = PauseHints.Menu(bindings);
            confirmHint.Text = PauseHints.Confirm(bindings);
            inputHelp.Refresh();
        }
        // The restart question starts on its safe answer, so Enter alone loses nothing.
        if (focusMoves && ReferenceEquals(group, confirm))
        {
            Runtime.Overlay.Focus(keepPlaying);
        }
        else if (focusMoves)
        {
            Runtime.Overlay.FocusFirst();
        }
    }

    /// <summary>
    /// Adds the panel to the level, hidden. A larger text size gets a larger panel with the same rows.
    /// </summary>
    public static void Build(Scene scene)
    {
        var layout = TextLayout.Of(scene);
        Vector2 At(float x, float y, float largeX, float largeY) => layout.Pick(new Vector2(x, y), new Vector2(largeX, largeY));
        var root = scene.CreateObject("PausePanel");
        var settings = SettingsLayout.Build(scene);
        var shade = scene.CreateObject("PauseShade", parent: root.Transform);
        shade.Transform.LocalPosition = new Vector3(640f, 360f, 0f);
        shade.AddComponent(new Image { Color = new Rgba(0.01f, 0.02f, 0.05f, 0.62f), Size = new Vector2(1280f, 720f), Layer = Layer });
        var menu = Group(scene, root, "PauseMenu");
        var confirm = Group(scene, root, "PauseConfirm");
        var count = Group(scene, root, "PauseCount");
        var countText = MenuParts.AddTitle(scene, "PauseCountText", "3", layout.Pick(CountPlace, LargeCountPlace), 160f, 400f, count.Transform, Layer + 1);
        var bindings = scene.Runtime.Input.Bindings;
        var menuHint = Hint(scene, menu, PauseHints.Menu(bindings), At(640f, 148f, 640f, 240f));
        var inputHelp = Access.InputHelp.AddToPausePanel(scene, menu.Transform, Layer + 1, At(640f, 100f, 640f, 150f));
        var confirmHint = Hint(scene, confirm, PauseHints.Confirm(bindings), At(640f, 226f, 640f, 250f));
        var half = layout.Pick(new Vector2(270f, 68f), new Vector2(400f, 80f));
        var keepPlaying = MenuParts.AddUnboundButton(scene, "PauseConfirmNo", "Keep playing", At(790f, 318f, 855f, 340f), half, MenuParts.SecondaryTint, confirm.Transform, Layer + 1);
        keepPlaying.Size = half;
        var panel = new PausePanel
        {
            shade = shade, menu = menu, confirm = confirm, count = count, countText = countText, settings = settings,
            menuHint = menuHint, confirmHint = confirmHint, inputHelp = inputHelp, keepPlaying = keepPlaying,
        };
        keepPlaying.Bind(panel, nameof(CancelRestart));

        MenuParts.AddPanel(scene, "PauseMenuPanel", At(640f, 360f, 640f, 380f), layout.Pick(new Vector2(520f, 580f), new Vector2(760f, 630f)), Layer, menu.Transform);
        MenuParts.AddTitle(scene, "PauseTitle", "Paused", At(640f, 582f, 640f, 630f), 64f, 480f, menu.Transform, Layer + 1);
        var size = layout.Pick(new Vector2(360f, 64f), new Vector2(440f, 64f));
        void MenuButton(string name, string caption, float y, float largeY, string handler, Rgba tint) =>
            MenuParts.AddButton(scene, name, caption, At(640f, y, 640f, largeY), size, panel, handler, tint, menu.Transform, Layer + 1).Size = size;
        MenuButton("PauseResume", "Resume", 486f, 540f, nameof(Resume), MenuParts.PositiveTint);
        MenuButton("PauseRestart", "Restart", 408f, 466f, nameof(Restart), MenuParts.PrimaryTint);
        MenuButton("PauseSettings", "Settings", 330f, 392f, nameof(Settings), MenuParts.PrimaryTint);
        MenuButton("PauseMainMenu", "Main Menu", 252f, 318f, nameof(MainMenu), MenuParts.SecondaryTint);

        MenuParts.AddPanel(scene, "PauseConfirmPanel", At(640f, 360f, 640f, 390f), layout.Pick(new Vector2(620f, 380f), new Vector2(900f, 400f)), Layer, confirm.Transform);
        MenuParts.AddTitle(scene, "PauseConfirmTitle", "Restart this run?", At(640f, 480f, 640f, 520f), 52f, 580f, confirm.Transform, Layer + 1);
        MenuParts.AddText(scene, "PauseConfirmText", "The time so far is lost.", At(640f, 412f, 640f, 440f), new Vector2(560f, 40f), 30f, confirm.Transform, Layer + 1);
        MenuParts.AddButton(scene, "PauseConfirmYes", "Restart", At(490f, 318f, 425f, 340f), half, panel, nameof(ConfirmRestart), MenuParts.QuitTint, confirm.Transform, Layer + 1).Size = half;

        AddPauseButton(scene, panel, layout);
        shade.SetActive(false);
        root.AddComponent(panel);
    }

    /// <summary>The pause button's place and size, in overlay units: the bottom left corner, clear of the board and the rocket's message.</summary>
    public static readonly Vector2 PauseButtonPlace = new(70f, 72f);
    private static readonly Vector2 PauseButtonSize = new(84f, 84f);
    private static readonly Vector2 LargePauseButtonSize = new(104f, 104f);

    /// <summary>A button with the pause sign and, under it, Esc, which always pauses; the keys never reach it.</summary>
    private static void AddPauseButton(Scene scene, PausePanel panel, TextLayout layout)
    {
        var size = layout.Pick(PauseButtonSize, LargePauseButtonSize);
        var button = MenuParts.AddButton(scene, "PauseButton", "", PauseButtonPlace, size, panel, nameof(PauseRun), MenuParts.SecondaryTint, layer: 0);
        button.Size = size;
        button.TakesFocus = false;
        foreach (var side in new[] { -1f, 1f })
        {
            var bar = scene.CreateObject("PauseButtonBar", parent: button.Transform);
            bar.Transform.LocalPosition = new Vector3(side * 11f, 8f, 0f);
            bar.AddComponent(new Image { Color = new Rgba(1f, 1f, 1f, 0.92f), Size = new Vector2(12f, 36f), Layer = 1 });
        }
        var key = scene.CreateObject("PauseButtonKey", parent: button.Transform);
        key.Transform.LocalPosition = new Vector3(0f, -size.Y * 0.5f + layout.Pick(13f, 18f), 0f);
        key.AddComponent(new Label { Text = KeyNames.Of(Key.Escape), FontSize = 18f, Size = layout.Grow(new Vector2(size.X - 8f, 22f)), Layer = 1 });
    }

    /// <summary>
    /// The count's place, in overlay units: beside the board's right end, clear of the wave banner's rise
    /// in the middle, the rocket's message on the left and the lightning button below.
    /// </summary>
    public static readonly Vector2 CountPlace = new(1120f, 330f);
    private static readonly Vector2 LargeCountPlace = new(1140f, 330f);

    private static GameObject Group(Scene scene, GameObject root, string name)
    {
        var group = scene.CreateObject(name, parent: root.Transform);
        group.SetActive(false);
        return group;
    }

    private static Label Hint(Scene scene, GameObject group, string text, Vector2 centre) =>
        MenuParts.AddText(scene, group.Name + "Hint", text, centre, new Vector2(580f, 32f), 22f, group.Transform, Layer + 1);
}
