/*
 * Measures how much of the background shows through behind each label that stands on a panel, on
 * five screens run headless. Each case builds a game, brings its screen up through scene loads,
 * clicks or key presses, then walks the scene's elements and multiplies what each backing lets
 * through. Problems are gathered and asserted together, so one failing run names every offending
 * text of that screen.
 */
using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.UI;
using Tiltboard.Game;
using Tiltboard.Game.Hosting;
using Tiltboard.Game.Platform;
using Tiltboard.Game.Scenes;
using Tiltboard.Game.Stats;

namespace Tiltboard.Raylib.Tests.UI;

/// <summary>
/// A text that stands on a panel can be read: what lies behind the panel shows through it by a tenth at most,
/// counting every backing under the text (a shade, the panel's picture as tinted, a chart's box).
/// </summary>
public sealed class PanelBackingTests
{
    private const float MostShowingThrough = 1f - MenuParts.ReadableBacking;

    public static TheoryData<string> Screens() => new() { "settings", SceneNames.Stats, SceneNames.GameOver, SceneNames.Congrats, "pause" };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Behind_every_text_on_a_panel_at_most_a_tenth_shows_through(string screen)
    {
        var game = GameBuilder.Headless(60, new TestLog()).WithAssets(Rendering.ColourCueTests.AssetsRoot()).WithData(new MemoryDataFolder()).Build();
        var runtime = game.Runtime;
        if (screen == SceneNames.Stats)
        {
            // Written before the scene loads, so the stats screen opens with a run in its history.
            var data = MemoryBackedFolder.Over(game.Services.Data);
            RunHistoryFile.Append(data, RunHistoryFile.FormatRun(new RunRecord
            {
                Ended = "2026-01-02T10:00:00.000+00:00", Seconds = 60, Clock = "01:00:00", Wave = 2, Stretch = FinalStretch.None,
                Stars = 1, PowerCubes = 1, Cause = RunEnd.Floor, Seed = 1, Version = "test",
            }));
        }
        // "settings" and "pause" are not scene names: they open over the start screen and the
        // level, after five frames have run.
        runtime.LoadScene(screen switch { "settings" => SceneNames.StartScreen, "pause" => SceneNames.Level, _ => screen });
        for (var i = 0; i < 5; i++)
        {
            runtime.RunFrame();
        }
        if (screen == "settings")
        {
            runtime.Overlay.Click(runtime.CurrentScene!, nameof(Tiltboard.Game.Shell.SettingsPanel.OpenScreen));
        }
        if (screen == "pause")
        {
            runtime.Input.SetKey(Tiltboard.Engine.Input.Key.Escape, true);
        }
        runtime.RunFrame();
        // The key stays down for one whole frame so that the frame sees the press; on the other
        // screens this release changes nothing.
        runtime.Input.SetKey(Tiltboard.Engine.Input.Key.Escape, false);
        runtime.RunFrame();
        var scene = runtime.CurrentScene!;
        var panelAlpha = PanelPictureAlpha();

        var texts = scene.UiElements.OfType<Label>().Where(l => l.IsLive && !string.IsNullOrEmpty(l.Text)).ToList();
        Assert.NotEmpty(texts);
        var problems = new List<string>();
        var onPanels = 0;
        foreach (var text in texts)
        {
            // Starts with everything showing, and each backing keeps its share: a shade of 0.5
            // under a panel of 0.8 leaves 0.5 × 0.2 = 0.1.
            var showing = 1f;
            var onPanel = false;
            foreach (var element in scene.UiElements)
            {
                // Only the text's centre is tested, and elements of the text's own layer count as
                // behind it.
                if (!element.IsLive || element.Layer > text.Layer || !element.Contains(text.Center))
                {
                    continue;
                }
                // An element that matches no case, the label itself included, adds no opacity.
                var opacity = element switch
                {
                    Image { Sprite: { } sprite } image when sprite.Name == GameAssets.PanelTexture => image.Color.a * panelAlpha,
                    Image { Sprite: null } shade when shade.Size.X >= UiElement.ReferenceWidth => shade.Color.a,
                    Shapes shapes when shapes.Boxes.Count > 0 && shapes.Boxes[0].Max - shapes.Boxes[0].Min == shapes.Size => shapes.Boxes[0].Color.a,
                    _ => 0f,
                };
                // A full-width shade adds opacity but does not make a text count as on a panel,
                // whereas any Shapes does, even one whose first box does not fill it.
                onPanel |= element is Image { Sprite.Name: GameAssets.PanelTexture } or Shapes;
                showing *= 1f - opacity;
            }
            if (onPanel)
            {
                onPanels++;
                if (showing > MostShowingThrough)
                {
                    problems.Add($"{text.GameObject.Name} \"{text.Text}\": {showing:P0} shows through");
                }
            }
        }
        // Without this the test would pass when no panel was found at all.
        Assert.True(onPanels > 0, "no text stands on a panel");
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>The panel picture's opacity in its middle, where the texts stand.</summary>
    private static float PanelPictureAlpha()
    {
        var image = Rl.LoadImage(Path.Combine(Rendering.ColourCueTests.AssetsRoot(), GameAssets.PanelTexture + ".png"));
        try
        {
            // Turns the alpha byte into the 0 to 1 range that the tint's alpha is multiplied with.
            return Rl.GetImageColor(image, image.Width / 2, image.Height / 2).A / 255f;
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }
}
