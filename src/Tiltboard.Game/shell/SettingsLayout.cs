using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Maths;
using Tiltboard.Engine.UI;
using Tiltboard.Game.Scenes;

namespace Tiltboard.Game.Shell;

/// <summary>
/// Builds the settings screen, hidden. Its first page has the sliders and switches on the left and the
/// bindings on the right; the second, behind the button by the title, the accessibility and language choices.
/// </summary>
public static class SettingsLayout
{
    private const int Layer = SettingsPanel.Layer;
    private const float RowStep = 60f;
    private const float TopRow = 560f;

    private static readonly string[] AccessCaptions = ["Colour-blind cues", "Palette", "Reduced flashing", "Text size", "Language"];
    private static readonly string[] SliderCaptions = ["Master volume", "Music volume", "Effects volume", "Key tilt", "Stick / mouse tilt"];
    private static readonly Rgba BarFill = new(1f, 0.84f, 0.3f);
    private static readonly Rgba BarTrack = new(0.05f, 0.07f, 0.14f, 0.9f);
    private static readonly Rgba Shade = new(0.01f, 0.02f, 0.05f, 0.7f);
    private static readonly Rgba HeadingColor = new(0.7f, 0.85f, 1f);

    public static SettingsPanel Build(Scene scene)
    {
        var all = scene.CreateObject("SettingsPanel");
        var panel = all.AddComponent<SettingsPanel>();
        panel.root = all;
        var shade = Place(scene, all, "SettingsShade", new Vector2(640f, 360f));
        shade.AddComponent(new Image { Color = Shade, Size = new Vector2(1280f, 720f), Layer = Layer });
        MenuParts.AddPanel(scene, "SettingsBack", new Vector2(640f, 360f), new Vector2(1220f, 700f), Layer, all.Transform);
        MenuParts.AddTitle(scene, "SettingsTitle", "Settings", new Vector2(640f, 650f), 56f, 500f, all.Transform, Layer + 1);
        var root = Place(scene, all, "SettingsMainPage", Vector2.Zero);
        panel.mainPage = root;

        panel.values = new Label?[SliderCaptions.Length];
        panel.bars = new Image?[SliderCaptions.Length];
        panel.minus = new Button?[SliderCaptions.Length];
        panel.plus = new Button?[SliderCaptions.Length];
        // Top to bottom, which is also the order the focus moves in.
        var row = 0;
        for (var i = 0; i < 3; i++)
        {
            AddSlider(scene, root, panel, i, RowY(row++));
        }
        var switchSize = new Vector2(250f, 48f);
        Caption(scene, root, "Display", 330f, RowY(row));
        panel.displayButton = Control(scene, root, panel, "Window", new Vector2(470f, RowY(row++)), switchSize, SettingsChoice.DisplayMode, 0);
        Caption(scene, root, "Vsync", 330f, RowY(row));
        panel.vsyncButton = Control(scene, root, panel, "On", new Vector2(470f, RowY(row++)), switchSize, SettingsChoice.Vsync, 0);
        Caption(scene, root, "Frame display (F3)", 330f, RowY(row));
        panel.frameButton = Control(scene, root, panel, "Off", new Vector2(470f, RowY(row++)), switchSize, SettingsChoice.FrameDisplay, 0);
        for (var i = 3; i < SliderCaptions.Length; i++)
        {
            AddSlider(scene, root, panel, i, RowY(row++));
        }

        var heading = Text(scene, root, "SettingsKeysHeading", new Vector2(980f, TopRow + 10f), 200f, 26f);
        heading.Text = "Keyboard";
        heading.Color = HeadingColor;
        var padHeading = Text(scene, root, "SettingsPadHeading", new Vector2(1165f, TopRow + 10f), 140f, 26f);
        padHeading.Text = "Gamepad";
        padHeading.Color = HeadingColor;
        var actions = SettingsPanel.Captions;
        panel.keyButtons = new Button?[actions.Count];
        panel.padButtons = new Button?[actions.Count];
        for (var i = 0; i < actions.Count; i++)
        {
            var y = TopRow - 50f - RowStep * i;
            Caption(scene, root, actions[i], 855f, y, 150f);
            panel.keyButtons[i] = Control(scene, root, panel, "", new Vector2(980f, y), new Vector2(215f, 48f), SettingsChoice.BindKey, i);
            panel.padButtons[i] = Control(scene, root, panel, "", new Vector2(1165f, y), new Vector2(140f, 48f), SettingsChoice.BindPad, i);
        }
        Control(scene, root, panel, "Reset bindings", new Vector2(860f, 74f), new Vector2(280f, 64f), SettingsChoice.ResetBindings, 0).Tint = MenuParts.SecondaryTint;
        panel.accessPage = BuildAccessPage(scene, all, panel);

        // Shared by both pages, after their rows in the focus order.
        panel.status = Text(scene, all, "SettingsStatus", new Vector2(970f, 150f), 540f, 22f);
        Control(scene, all, panel, "Back", new Vector2(1120f, 74f), new Vector2(200f, 64f), SettingsChoice.Back, 0).Tint = MenuParts.PositiveTint;
        panel.pageButton = Control(scene, all, panel, "", new Vector2(1060f, 650f), new Vector2(330f, 52f), SettingsChoice.Page, 0);
        panel.pageButton.Tint = MenuParts.SecondaryTint;
        var hint = Text(scene, all, "SettingsHint", new Vector2(385f, 74f), 640f, 22f);
        hint.Text = "Up / Down: move   Left / Right: change   Enter: choose";
        all.SetActive(false);
        return panel;
    }

    /// <summary>One row a choice, in one column; Enter steps forward, Left and Right step either way.</summary>
    private static GameObject BuildAccessPage(Scene scene, GameObject all, SettingsPanel panel)
    {
        var page = Place(scene, all, "SettingsAccessPage", Vector2.Zero);
        panel.accessButtons = new Button?[AccessCaptions.Length];
        for (var i = 0; i < AccessCaptions.Length; i++)
        {
            var y = TopRow - 70f * i;
            Caption(scene, page, AccessCaptions[i], 560f, y, 400f);
            panel.accessButtons[i] = Control(scene, page, panel, "", new Vector2(780f, y), new Vector2(360f, 52f), SettingsChoice.ColourCues + i, 1);
        }
        page.SetActive(false);
        return page;
    }

    private static float RowY(int row) => TopRow - RowStep * row;

    private static void AddSlider(Scene scene, GameObject root, SettingsPanel panel, int index, float y)
    {
        Caption(scene, root, SliderCaptions[index], 330f, y);
        panel.minus[index] = Control(scene, root, panel, "-", new Vector2(370f, y), new Vector2(52f, 48f), (SettingsChoice)index, -1);
        var bar = Place(scene, root, "SettingsBar" + index, new Vector2(470f, y));
        panel.bars[index] = bar.AddComponent(new Image { Color = BarFill, TrackColor = BarTrack, Size = new Vector2(130f, 18f), Layer = Layer + 1 });
        panel.plus[index] = Control(scene, root, panel, "+", new Vector2(570f, y), new Vector2(52f, 48f), (SettingsChoice)index, 1);
        panel.values[index] = Text(scene, root, "SettingsValue" + index, new Vector2(650f, y), 90f, 24f);
    }

    private static Button Control(Scene scene, GameObject root, SettingsPanel panel, string caption, Vector2 center, Vector2 size, SettingsChoice choice, int argument)
    {
        var placed = Place(scene, root, "Settings" + choice + argument, center);
        var control = placed.AddComponent(new SettingsControl { panel = panel, choice = choice, argument = argument });
        var button = placed.AddComponent(new Button { Caption = caption, Size = size, Tint = MenuParts.PrimaryTint, FontSize = 24f, Layer = Layer + 1 });
        button.Bind(control, nameof(SettingsControl.Choose));
        return button;
    }

    private static void Caption(Scene scene, GameObject root, string text, float rightX, float y, float width = 260f)
    {
        var label = Text(scene, root, "SettingsCaption " + text, new Vector2(rightX - width / 2f, y), width, 24f);
        label.Text = text;
        label.Align = TextAlign.Right;
    }

    private static Label Text(Scene scene, GameObject root, string name, Vector2 center, float width, float size)
    {
        var placed = Place(scene, root, name, center);
        return placed.AddComponent(new Label { FontSize = size, Size = new Vector2(width, size * 1.5f), Layer = Layer + 1 });
    }

    private static GameObject Place(Scene scene, GameObject root, string name, Vector2 center)
    {
        var placed = scene.CreateObject(name, parent: root.Transform);
        placed.Transform.LocalPosition = new Vector3(center, 0f);
        return placed;
    }
}
