/*
 * Runs the level headless for one frame at each text size, then works out from the font's metrics
 * where the clock's digits would lie against its plate. The clock is two labels, time and
 * fraction, so the rectangles of both are joined before comparing. Nothing is drawn: the labels
 * supply box, font size and alignment, and the helpers of LanguageTableTests do the measuring.
 */
using Tiltboard.Engine.UI;
using Tiltboard.Game;
using Tiltboard.Game.Access;
using Tiltboard.Game.Hosting;
using Tiltboard.Game.Scenes;
using Tiltboard.Raylib.UI;

namespace Tiltboard.Raylib.Tests.UI;

/// <summary>
/// The level clock's plate sits centred behind its digits, whatever the digits and the text size: the digits
/// are drawn even, so the time keeps its width and place as it runs.
/// </summary>
public sealed class ClockPlateTests
{
    [Theory]
    [InlineData(100)]
    [InlineData(125)]
    [InlineData(150)]
    public void The_plate_is_centred_on_the_running_clock_and_holds_it_with_room_to_spare(int percent)
    {
        var game = GameBuilder.Headless(60, new TestLog())
            .WithAssets(Rendering.ColourCueTests.AssetsRoot())
            .WithSettings(new GameSettings { Access = new AccessOptions { TextSizePercent = percent } })
            .Build();
        game.Runtime.LoadScene(SceneNames.Level);
        game.Runtime.RunFrame();
        var scene = game.Runtime.CurrentScene!;
        var plate = scene.Find("ClockPlate")!.GetComponent<Image>()!;
        var clock = scene.Find("txtTimeObj")!.GetComponent<Label>()!;
        var fraction = scene.Find("txtTimeObj2")!.GetComponent<Label>()!;
        var metrics = LanguageTableTests.Metrics("title");
        (float Left, float Bottom, float Right, float Top) Drawn(Label label, string text)
        {
            // Takes all but the text from the live label, so any time can be measured without
            // playing up to it.
            var shown = new ShownText(scene.Name, label.GameObject.Name, text, label.Center, label.Size, label.FontSize, label.Font, label.Align, true, label.Layer);
            // The measuring below assumes even digits; were the label not set so, the rectangle
            // would not match what is drawn.
            Assert.True(label.EvenDigits, label.GameObject.Name);
            return LanguageTableTests.TextRect(shown, text, TextFit.Size(metrics, text, label.Size, label.FontSize, percent / 100f, evenDigits: true), metrics, evenDigits: true);
        }

        var plateLeft = plate.Center.X - plate.Size.X / 2f;
        var plateRight = plate.Center.X + plate.Size.X / 2f;
        // The narrowest and widest digits, and times in between.
        foreach (var (time, part) in new[] { ("11:11", "11"), ("00:00", "00"), ("08:08", "88"), ("01:47", "36"), ("04:00", "71") })
        {
            var digit = time + ":" + part;
            var minutes = Drawn(clock, time);
            var hundredths = Drawn(fraction, part);
            var left = minutes.Left;
            var right = hundredths.Right;
            // The middle of the joined digits may be 2 units off the plate's: with the plate at
            // 640, digits from 560 to 724 centre on 642 and just pass.
            Assert.True(MathF.Abs((left + right) / 2f - plate.Center.X) <= 2f, $"{digit}: digits {left:0.0}..{right:0.0}, plate {plateLeft:0.0}..{plateRight:0.0}");
            Assert.True(left - plateLeft >= 12f && plateRight - right >= 12f, $"{digit}: digits {left:0}..{right:0}, plate {plateLeft:0}..{plateRight:0}");
            // Y grows upwards, so the higher top is the larger number and the lower foot the
            // smaller.
            var top = MathF.Max(minutes.Top, hundredths.Top);
            var bottom = MathF.Min(minutes.Bottom, hundredths.Bottom);
            // Height is taken from the glyphs' own tops and feet, not from the line height.
            Assert.True(MathF.Abs((top + bottom) / 2f - plate.Center.Y) <= 6f, $"{digit}: digits {bottom:0}..{top:0} high, plate at {plate.Center.Y:0}");
        }
    }
}
