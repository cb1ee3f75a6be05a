using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Maths;
using Tiltboard.Engine.UI;
using Tiltboard.Game.Scenes;

namespace Tiltboard.Game.Shell;

/// <summary>
/// Builds the settings screen, hidden. At the normal text size its first page has the sliders and
/// switches on the left and the bindings on the right; the second, behind the button by the title,
/// the accessibility and language choices. A larger text does not fit two columns across the
/// screen, so the bindings get a page of their own and the page button moves to the foot.
/// </summary>
public static class SettingsLayout
{
    private const int Layer = SettingsPanel.Layer;

    // Between the two key slots of an action, in overlay units.
    private const float SlotGap = 8f;

    private static readonly string[] AccessCaptions = ["Colour-blind cues", "Palette", "Reduced flashing", "Text size", "Language", "Level hints", "Reduce motion", "Mono audio", "Narration"];
    private static readonly string[] AssistCaptions = ["Game speed", "Forgiving markers", "Mouse tilts without a button", "Mouse tilt", "Fine tilt key", "Ghost to race"];
    private const float NarrowSlotFontSize = 16f;

    /// <summary>What narration says for a slider's "-" and "+".</summary>
    public const string LowerWord = "Lower";
    public const string HigherWord = "Higher";

    private const string AssistOffer = "Assists are tools: use any of them, alone or together,\nto play the way that works for you.";
    private static readonly Rgba BarFill = new(1f, 0.84f, 0.3f);
    private static readonly Rgba BarTrack = new(0.05f, 0.07f, 0.14f, 0.9f);
    // Dims the screen below so its buttons do not show through round the panel.
    private static readonly Rgba Shade = new(0.01f, 0.02f, 0.05f, 0.85f);
    private static readonly Rgba HeadingColor = new(0.7f, 0.85f, 1f);

    public static SettingsPanel Build(Scene scene)
    {
        var layout = TextLayout.Of(scene);
        var at = layout.Either(SettingsGeometry.Normal, SettingsGeometry.Large);
        var build = new Builder(scene, layout.Scale);
        var all = scene.CreateObject("SettingsPanel");
        var shade = Place(scene, all, "SettingsShade", new Vector2(640f, 360f));
        shade.AddComponent(new Image { Color = Shade, Size = new Vector2(1280f, 720f), Layer = Layer });
        MenuParts.AddPanel(scene, "SettingsBack", new Vector2(640f, 360f), at.PanelSize, Layer, all.Transform);
        MenuParts.AddTitle(scene, "SettingsTitle", "Settings", at.Title, 52f, 500f, all.Transform, Layer + 1);
        var mainPage = Place(scene, all, "SettingsMainPage", Vector2.Zero);
        var keysPage = at.KeysApart ? Place(scene, all, "SettingsKeysPage", Vector2.Zero) : null;

        var values = new Label[SettingsSliders.All.Count];
        var bars = new Image[SettingsSliders.All.Count];
        var minus = new Button[SettingsSliders.All.Count];
        var plus = new Button[SettingsSliders.All.Count];
        // Top to bottom, which is also the order the focus moves in.
        var row = 0;
        void Slider(int index)
        {
            var y = at.RowY(row++);
            var caption = build.Caption(mainPage, SettingsSliders.All[index].Caption, at.CaptionRight, y, at.CaptionWidth);
            minus[index] = build.Control(mainPage, "-", new Vector2(at.Minus, y), at.StepButton, (SettingsChoice)index, -1);
            var bar = Place(scene, mainPage, "SettingsBar" + index, new Vector2(at.Bar, y));
            bars[index] = bar.AddComponent(new Image { Color = BarFill, TrackColor = BarTrack, Size = at.BarSize, Layer = Layer + 1 });
            plus[index] = build.Control(mainPage, "+", new Vector2(at.Plus, y), at.StepButton, (SettingsChoice)index, 1);
            values[index] = build.Text(mainPage, "SettingsValue" + index, new Vector2(at.Value, y), at.ValueWidth, 24f);
            (minus[index].SpokenCaption, plus[index].SpokenCaption) = (LowerWord, HigherWord);
            foreach (var step in (Button[])[minus[index], plus[index]])
            {
                step.RowLabel = caption;
                step.ValueLabel = values[index];
            }
        }
        Button Switch(string caption, string shown, SettingsChoice choice)
        {
            var y = at.RowY(row);
            var label = build.Caption(mainPage, caption, at.CaptionRight, y, at.CaptionWidth);
            var control = build.Control(mainPage, shown, new Vector2(at.Bar, at.RowY(row++)), at.SwitchButton, choice, 0);
            control.RowLabel = label;
            return control;
        }
        for (var i = 0; i < 3; i++)
        {
            Slider(i);
        }
        var displayButton = Switch("Display", "Window", SettingsChoice.DisplayMode);
        var vsyncButton = Switch("Vsync", "On", SettingsChoice.Vsync);
        var frameButton = Switch("Frame display (F3)", "Off", SettingsChoice.FrameDisplay);
        for (var i = 3; i < SettingsSliders.All.Count; i++)
        {
            Slider(i);
        }

        var keysRoot = keysPage ?? mainPage;
        var heading = build.Text(keysRoot, "SettingsKeysHeading", new Vector2(at.Key, at.KeysHeadingY), at.KeyHeadingWidth, 26f);
        heading.Text = "Keyboard";
        heading.Color = HeadingColor;
        var padHeading = build.Text(keysRoot, "SettingsPadHeading", new Vector2(at.Pad, at.KeysHeadingY), at.PadHeadingWidth, 26f);
        padHeading.Text = "Gamepad";
        padHeading.Color = HeadingColor;
        var actions = SettingsPanel.Captions;
        var keyButtons = new Button[actions.Count];
        var secondKeyButtons = new Button[actions.Count];
        var padButtons = new Button[actions.Count];
        // The keyboard column holds two slots side by side.
        var slot = new Vector2((at.KeyButton.X - SlotGap) / 2f, at.KeyButton.Y);
        var slotOffset = (slot.X + SlotGap) / 2f;
        for (var i = 0; i < actions.Count; i++)
        {
            var y = at.KeyRowY(i);
            var action = build.Caption(keysRoot, actions[i], at.ActionRight, y, at.ActionWidth);
            keyButtons[i] = build.Control(keysRoot, "", new Vector2(at.Key - slotOffset, y), slot, SettingsChoice.BindKey, i);
            secondKeyButtons[i] = build.Control(keysRoot, "", new Vector2(at.Key + slotOffset, y), slot, SettingsChoice.BindSecondKey, i);
            if (!at.KeysApart)
            {
                // Beside the sliders the slots are narrow: a long key name, as "Leertaste", takes a smaller size inside its padding.
                keyButtons[i].FontSize = secondKeyButtons[i].FontSize = NarrowSlotFontSize;
            }
            padButtons[i] = build.Control(keysRoot, "", new Vector2(at.Pad, y), at.PadButton, SettingsChoice.BindPad, i);
            keyButtons[i].RowLabel = secondKeyButtons[i].RowLabel = padButtons[i].RowLabel = action;
        }
        build.Control(keysRoot, "Reset bindings", at.Reset, at.ResetButton, SettingsChoice.ResetBindings, 0).Tint = MenuParts.SecondaryTint;
        var (accessPage, accessButtons) = BuildAccessPage(scene, build, all, at);
        var (assistPage, assistButtons, inUse) = BuildAssistPage(scene, build, all, at);

        // Shared by every page, after their rows in the focus order.
        var status = build.Text(all, "SettingsStatus", at.Status, at.StatusWidth, 22f);
        build.Control(all, "Back", at.Back, at.BackButton, SettingsChoice.Back, 0).Tint = MenuParts.PositiveTint;
        var pageButton = build.Control(all, "", at.Page, at.PageButton, SettingsChoice.Page, 0);
        pageButton.Tint = MenuParts.SecondaryTint;
        var hint = build.Text(all, "SettingsHint", at.Hint, at.HintWidth, 22f);
        hint.Text = "Up / Down: move   Left / Right: change   Enter: choose";

        var panel = all.AddComponent(new SettingsPanel
        {
            root = all,
            pages = keysPage is null ? [mainPage, accessPage, assistPage] : [mainPage, keysPage, accessPage, assistPage],
            pageButton = pageButton,
            accessButtons = accessButtons,
            values = values,
            bars = bars,
            minus = minus,
            plus = plus,
            displayButton = displayButton,
            vsyncButton = vsyncButton,
            frameButton = frameButton,
            keyButtons = keyButtons,
            secondKeyButtons = secondKeyButtons,
            padButtons = padButtons,
            status = status,
            assistButtons = assistButtons,
            inUse = inUse,
        });
        build.Wire(panel);
        keysPage?.SetActive(false);
        all.SetActive(false);
        return panel;
    }

    /// <summary>One row a choice, in one column; Enter steps forward, Left and Right step either way.</summary>
    private static (GameObject Page, Button[] Buttons) BuildAccessPage(Scene scene, Builder build, GameObject all, SettingsGeometry at)
    {
        var page = Place(scene, all, "SettingsAccessPage", Vector2.Zero);
        var buttons = new Button[AccessCaptions.Length];
        for (var i = 0; i < AccessCaptions.Length; i++)
        {
            var y = at.AccessRowY(i);
            var caption = build.Caption(page, AccessCaptions[i], at.AccessCaptionRight, y, at.AccessCaptionWidth);
            buttons[i] = build.Control(page, "", new Vector2(at.AccessButtonX, y), at.AccessButton, SettingsChoice.ColourCues + i, 1);
            buttons[i].RowLabel = caption;
        }
        page.SetActive(false);
        return (page, buttons);
    }

    /// <summary>
    /// The assists, the mouse, fine tilt's hold or toggle and the ghost to race, in the access page's column under a sentence
    /// that offers them; the game speed steps slower by Enter, the mouse's tilt stronger. The foot names
    /// the control in use.
    /// </summary>
    private static (GameObject Page, Button[] Buttons, Label InUse) BuildAssistPage(Scene scene, Builder build, GameObject all, SettingsGeometry at)
    {
        var page = Place(scene, all, "SettingsAssistPage", Vector2.Zero);
        var offer = build.Text(page, "SettingsAssistOffer", new Vector2(640f, at.AssistOfferY), at.PanelSize.X - 120f, 22f, lines: 2);
        offer.Text = AssistOffer;
        offer.Color = HeadingColor;
        var buttons = new Button[AssistCaptions.Length];
        for (var i = 0; i < AssistCaptions.Length; i++)
        {
            var y = at.AssistRowY(i + 1);
            var caption = build.Caption(page, AssistCaptions[i], at.AccessCaptionRight, y, at.AccessCaptionWidth);
            buttons[i] = build.Control(page, "", new Vector2(at.AccessButtonX, y), at.AccessButton, SettingsChoice.GameSpeed + i, i == 0 ? -1 : 1);
            buttons[i].RowLabel = caption;
        }
        // Closer under the last row than a row's step, clear of the foot's buttons at any text size.
        var inUse = build.Text(page, "SettingsInUse", new Vector2(at.AccessButtonX, at.AssistRowY(AssistCaptions.Length) - at.AssistStep * 0.8f), at.AccessButton.X, 22f);
        inUse.Color = HeadingColor;
        page.SetActive(false);
        return (page, buttons, inUse);
    }

    private static GameObject Place(Scene scene, GameObject root, string name, Vector2 center)
    {
        var placed = scene.CreateObject(name, parent: root.Transform);
        placed.Transform.LocalPosition = new Vector3(center, 0f);
        return placed;
    }

    /// <summary>Makes the screen's texts and controls; the controls are wired once the panel exists.</summary>
    private sealed class Builder(Scene scene, float scale)
    {
        private readonly List<(GameObject Holder, Button Button, SettingsChoice Choice, int Argument)> controls = [];

        public Button Control(GameObject root, string caption, Vector2 center, Vector2 size, SettingsChoice choice, int argument)
        {
            var placed = Place(scene, root, "Settings" + choice + argument, center);
            var button = placed.AddComponent(new Button { Caption = caption, Size = size, Tint = MenuParts.PrimaryTint, FontSize = 24f, Layer = Layer + 1 });
            controls.Add((placed, button, choice, argument));
            return button;
        }

        /// <summary>Each control under a handler name of its own, so a script can click any one of them.</summary>
        public void Wire(SettingsPanel panel)
        {
            foreach (var (holder, button, choice, argument) in controls)
            {
                var control = holder.AddComponent(new SettingsControl { panel = panel, choice = choice, argument = argument });
                button.Bind(control.Choose, SettingsControl.HandlerName(choice, argument));
            }
        }

        public Label Caption(GameObject root, string text, float rightX, float y, float width)
        {
            var label = Text(root, "SettingsCaption " + text, new Vector2(rightX - width / 2f, y), width, 24f);
            label.Text = text;
            label.Align = TextAlign.Right;
            return label;
        }

        /// <summary>A text of the given width, as tall as its lines at the text size.</summary>
        public Label Text(GameObject root, string name, Vector2 center, float width, float size, int lines = 1)
        {
            var placed = Place(scene, root, name, center);
            return placed.AddComponent(new Label { FontSize = size, Size = new Vector2(width, size * 1.5f * scale * lines), Layer = Layer + 1 });
        }
    }
}
