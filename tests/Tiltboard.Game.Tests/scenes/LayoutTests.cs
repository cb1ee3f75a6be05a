/*
 * Loads menu and level scenes through a shared fixture and compares the rectangles of their
 * controls. Each element's centre and size are turned into left, right, bottom and top edges, so a
 * gap is a plain subtraction that goes negative on overlap. Because y points up, the top edge is
 * the larger number.
 */
using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.UI;
using Tiltboard.Game.Menus;
using Tiltboard.Game.Tests.Menus;

namespace Tiltboard.Game.Tests.Scenes;

/// <summary>Where the screens place their controls, in overlay units (1280 by 720, y up).</summary>
public sealed class LayoutTests : IDisposable
{
    // Closer than this, a control reads as touching an edge or its neighbour.
    private const float Clearance = 16f;

    private readonly MenuFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_open_options_panel_keeps_its_buttons_clear_of_its_edges_and_its_top_clear_of_the_tagline()
    {
        game.Load(SceneNames.StartScreen);
        var options = game.Script<optionscript>();
        game.Press(nameof(optionscript.SlideButton));
        // The button starts the panel sliding, so its box is measured after 60 frames have moved
        // it to its open place.
        game.Frames(60);
        var panel = Box(options.optpanel!.GetComponent<Image>()!);

        // The panel is passed as parent, so buttons elsewhere in the scene are not held against
        // its edges.
        foreach (var button in ElementsOn<Button>(options.optpanel))
        {
            var box = Box(button);
            Assert.True(box.Left - panel.Left >= Clearance && panel.Right - box.Right >= Clearance, button.GameObject.Name + " is too near a side");
            Assert.True(box.Bottom - panel.Bottom >= Clearance && panel.Top - box.Top >= Clearance, button.GameObject.Name + " is too near the top or bottom");
        }
        // The allowed gap here is 12 units (16 - 4), a little tighter than the clearance asked
        // inside the panel.
        Assert.True(Box(game.Label("Tagline")).Bottom - panel.Top >= Clearance - 4f, "the panel's top meets the tagline");
    }

    [Theory]
    [InlineData("gameover")]
    [InlineData("congrats")]
    public void Save_replay_and_race_this_run_stand_clear_of_the_bottom_edge_of_each_other_and_of_the_buttons_above_them(string sceneName)
    {
        game.Load(sceneName);
        var replay = Box(game.Object("Save Replay").GetComponent<Button>()!);
        var race = Box(game.Object("Race This Run").GetComponent<Button>()!);

        // Race this run shares the row, to its left.
        Assert.True(race.Right + Clearance <= replay.Left, "Race this run crowds Save replay");
        foreach (var (name, box) in new[] { ("Save replay", replay), ("Race this run", race) })
        {
            Assert.True(box.Bottom >= 2 * Clearance, name + " sits on the bottom edge");
            foreach (var button in ElementsOn<Button>(null))
            {
                // The two tested buttons share a row, so the vertical check would fail between
                // them; their sideways gap is asserted above instead.
                if (button.GameObject.Name is not ("Save Replay" or "Race This Run" or "Loading"))
                {
                    Assert.True(Box(button).Bottom - box.Top >= Clearance, name + " crowds " + button.GameObject.Name);
                }
            }
        }
    }

    [Fact]
    public void The_rocket_message_keeps_out_of_the_rockets_path_up_the_middle_and_the_clock_has_a_plate()
    {
        game.Load(SceneNames.Level);
        var message = Box(game.Object("MsgRocketText").GetComponent<Label>()!);

        // The middle of the 1280-wide overlay is 640, so the message must lie wholly left of 600
        // or wholly right of 680.
        Assert.True(message.Right < 640f - 40f || message.Left > 640f + 40f, "the rocket rises through the message");
        var plate = game.Object("ClockPlate").GetComponent<Image>()!;
        // Tests the centre of the text, not its whole box, against the plate.
        Assert.True(plate.Contains(game.Label("txtTimeObj").Center), "the minutes and seconds stand off the plate");
        Assert.True(plate.Contains(game.Label("txtTimeObj2").Center), "the fraction stands off the plate");
    }

    private List<T> ElementsOn<T>(GameObject? parent) where T : UiElement
    {
        var found = new List<T>();
        foreach (var item in game.Scene.Objects)
        {
            // With a parent given, only its direct children match, not deeper descendants; null
            // takes the whole scene. Inactive elements are dropped either way.
            if (item.GetComponent<T>() is { } element && (parent is null || item.Transform.Parent == parent.Transform) && item.ActiveInHierarchy)
            {
                found.Add(element);
            }
        }
        return found;
    }

    /// <summary>
    /// Builds edges from centre and half size: a 200 by 40 element centred at (640, 360) spans 540
    /// to 740 across and 340 to 380 up.
    /// </summary>
    private static Rect Box(UiElement element)
    {
        var half = element.Size * 0.5f;
        var centre = element.Center;
        return new Rect(centre.X - half.X, centre.X + half.X, centre.Y - half.Y, centre.Y + half.Y);
    }

    private readonly record struct Rect(float Left, float Right, float Bottom, float Top);
}
