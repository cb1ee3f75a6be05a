/*
 * Checks on three screens that the Stats button is clear of the other buttons and leads to the
 * stats screen.
 */
using Tiltboard.Engine.UI;
using Tiltboard.Game.Stats;
using Tiltboard.Game.Tests.Menus;

namespace Tiltboard.Game.Tests.Stats;

public class StatsButtonsTests
{
    [Theory]
    [InlineData(SceneNames.StartScreen)]
    [InlineData(SceneNames.GameOver)]
    [InlineData(SceneNames.Congrats)]
    public void The_stats_button_overlaps_no_other_control_and_opens_the_stats_screen(string sceneName)
    {
        using var game = new MenuFixture();
        game.Load(sceneName);
        var stats = game.Object("Stats").GetComponent<Button>()!;

        foreach (var element in game.Scene.UiElements)
        {
            // The button itself, buttons that are not live and those without width are left out,
            // as they take no room on the screen.
            if (element is Button other && !ReferenceEquals(other, stats) && other.IsLive && other.Size.X > 0)
            {
                // Two boxes are apart if their centres are at least half the summed sizes away on
                // either axis; touching edges pass.
                var apart = MathF.Abs(other.Center.X - stats.Center.X) >= (other.Size.X + stats.Size.X) / 2
                    || MathF.Abs(other.Center.Y - stats.Center.Y) >= (other.Size.Y + stats.Size.Y) / 2;
                Assert.True(apart, "the Stats button overlaps " + other.GameObject.Name);
            }
        }
        game.Press(nameof(StatsLink.OpenStats));
        game.Frames(1);
        Assert.Equal(SceneNames.Stats, game.Scene.Name);
    }
}
