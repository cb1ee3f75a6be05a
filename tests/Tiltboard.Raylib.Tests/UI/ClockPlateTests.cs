using Tiltboard.Engine.UI;
using Tiltboard.Game;
using Tiltboard.Game.Access;
using Tiltboard.Game.Hosting;
using Tiltboard.Game.Scenes;
using Tiltboard.Raylib.UI;

namespace Tiltboard.Raylib.Tests.UI;

/// <summary>The level clock's plate sits centred behind its digits, whatever the digits and the text size.</summary>
public sealed class ClockPlateTests
{
    [Theory]
    [InlineData(100)]
    [InlineData(125)]
    [InlineData(150)]
    public void The_plate_is_centred_on_the_clock_digits_and_holds_them_with_room_to_spare(int percent)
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
            var shown = new ShownText(scene.Name, label.GameObject.Name, text, label.Center, label.Size, label.FontSize, label.Font, label.Align, true, label.Layer);
            return LanguageTableTests.TextRect(shown, text, TextFit.Size(metrics, text, label.Size, label.FontSize, percent / 100f), metrics);
        }

        var plateLeft = plate.Center.X - plate.Size.X / 2f;
        var plateRight = plate.Center.X + plate.Size.X / 2f;
        foreach (var digit in "0123456789")
        {
            var minutes = Drawn(clock, $"{digit}{digit}:{digit}{digit}");
            var hundredths = Drawn(fraction, $"{digit}{digit}");
            var left = minutes.Left;
            var right = hundredths.Right;
            // Digits differ in width, so the block's middle moves a little with them.
            Assert.True(MathF.Abs((left + right) / 2f - plate.Center.X) <= 8f, $"{digit}: digits {left:0}..{right:0}, plate {plateLeft:0}..{plateRight:0}");
            Assert.True(left - plateLeft >= 12f && plateRight - right >= 12f, $"{digit}: digits {left:0}..{right:0}, plate {plateLeft:0}..{plateRight:0}");
            var top = MathF.Max(minutes.Top, hundredths.Top);
            var bottom = MathF.Min(minutes.Bottom, hundredths.Bottom);
            Assert.True(MathF.Abs((top + bottom) / 2f - plate.Center.Y) <= 6f, $"{digit}: digits {bottom:0}..{top:0} high, plate at {plate.Center.Y:0}");
        }
    }
}
