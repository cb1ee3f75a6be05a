/*
 * Checks what happens when the ball or another object enters the floor or one of the two markers.
 * The tests move an object straight onto a trigger and run one frame, in which the entry is
 * noticed. A loss first shows as LevelRun.PendingScene; the scene itself changes in a later frame.
 * Place and MakeBox supply the positions and the extra objects.
 */
using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Physics;
using Tiltboard.Game.Level;

namespace Tiltboard.Game.Tests.Level;

public sealed class TriggerTests
{
    public enum Catcher
    {
        Floor,
        LeftMarker,
        RightMarker,
    }

    /// <summary>Where the ball goes, whether the markers are green, then: lost, still started, clock ran in that frame.</summary>
    public static TheoryData<Catcher, bool, bool, bool, bool> Contacts => new()
    {
        { Catcher.Floor, false, true, true, true },
        { Catcher.Floor, true, true, true, true },
        { Catcher.LeftMarker, false, true, false, false },
        { Catcher.RightMarker, false, true, false, false },
        { Catcher.LeftMarker, true, false, true, true },
        { Catcher.RightMarker, true, false, true, true },
    };

    /// <summary>
    /// The floor loses the run whatever the marker colour, but leaves the game started and the
    /// clock running in that frame. A red marker loses it, clears startTheGame and holds the clock.
    /// A green marker changes nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Contacts))]
    public void The_ball_entering_a_trigger_ends_the_run_as_its_trigger_says(Catcher catcher, bool markersGreen, bool lost, bool stillStarted, bool clockRan)
    {
        using var level = new LevelRun();
        level.RunThrough(1);
        level.Shared.rotateCube.MarkerIsGreen = markersGreen;
        // Read just before the contact frame, so that a different text afterwards means the clock
        // ran in that very frame.
        var timeBefore = level.Shared.gametime.FinalTime;

        level.Ball.Transform.Position = Place(level, catcher);
        level.Game.RunFrame();

        Assert.Equal(lost ? SceneNames.GameOver : null, level.PendingScene);
        Assert.Equal(stillStarted, level.Shared.SeeSaw.startTheGame);
        Assert.Equal(clockRan, level.Shared.gametime.FinalTime != timeBefore);
    }

    [Fact]
    public void A_marker_that_turns_red_again_ends_the_run_at_the_balls_next_entry()
    {
        using var level = new LevelRun();
        level.RunThrough(1);
        level.Shared.rotateCube.MarkerIsGreen = true;
        level.Ball.Transform.Position = Place(level, Catcher.RightMarker);
        level.Game.RunFrame();
        Assert.Null(level.PendingScene);

        level.Shared.rotateCube.MarkerIsGreen = false;
        // Entry is what counts, so the ball spends one frame away from the marker before it is put
        // back. Without that frame there would be no second entry to test.
        level.Ball.Transform.Position = new Vector3(0f, 3.1f, 0f);
        level.Game.RunFrame();
        level.Ball.Transform.Position = Place(level, Catcher.RightMarker);
        level.Game.RunFrame();

        Assert.Equal(SceneNames.GameOver, level.PendingScene);
        Assert.False(level.Shared.SeeSaw.startTheGame);
    }

    [Fact]
    public void A_loss_at_2_85_s_is_stored_with_85_hundredths()
    {
        using var level = new LevelRun();
        // Lines two to four hold minutes, seconds and hundredths. They start at zero, so the
        // stored 02 and 85 can only come from this run.
        File.WriteAllText(Path.Combine(level.Game.DataPath, "ozusettings.txt"), "1\n00\n00\n00\n1\n");
        // Stops one frame short, because the contact frame below still advances the clock and
        // brings it to 2.85.
        level.RunThroughFrame(LevelRun.FrameAt(2.85) - 1);

        level.Ball.Transform.Position = Place(level, Catcher.Floor);
        level.Game.RunFrame();
        Assert.Equal("00:02:85", level.Shared.gametime.FinalTime);
        // The scene change is only pending after the contact; these frames let the game over scene
        // load and the time be stored.
        level.Game.RunFrames(2);

        Assert.Equal(SceneNames.GameOver, level.Game.Scene.Name);
        Assert.Equal("1\n00\n02\n85\n1\n", File.ReadAllText(Path.Combine(level.Game.DataPath, "ozusettings.txt")));
    }

    [Fact]
    public void Other_objects_entering_the_markers_or_the_floor_do_not_end_the_run()
    {
        using var level = new LevelRun();
        // With the ball gone, only the stray box could end the run.
        level.RemoveBall();
        level.Game.RunFrame();
        var stray = MakeBox(level.Game.Scene, "Stray", Place(level, Catcher.LeftMarker));

        level.Game.RunFrame();
        stray.Transform.Position = Place(level, Catcher.Floor);
        level.Game.RunFrame();

        Assert.Null(level.PendingScene);
        Assert.True(level.Shared.SeeSaw.startTheGame);
        // The floor leaves the box alone because it carries no IRemovedByFloor component, unlike
        // the cube in the next test.
        Assert.True(stray.Exists);
    }

    [Fact]
    public void A_falling_cube_that_lands_on_the_floor_is_taken_away_and_the_run_goes_on()
    {
        using var level = new LevelRun();
        // The cube spends its first frame high above the board, so that the later move to the
        // floor is a fresh entry.
        var cube = MakeBox(level.Game.Scene, "RedCube", new Vector3(0f, 8f, 0f));
        cube.AddComponent<FallingCube>();
        level.Game.RunFrame();

        cube.Transform.Position = Place(level, Catcher.Floor);
        level.Game.RunFrame();

        Assert.False(cube.Exists);
        Assert.Null(level.PendingScene);
    }

    /// <summary>
    /// Marker positions are read from the live scene, so they follow the markers if those move; the
    /// floor spot is fixed, off to one side at x = 6.
    /// </summary>
    private static Vector3 Place(LevelRun level, Catcher catcher) => catcher switch
    {
        Catcher.Floor => new Vector3(6f, -0.5f, 0f),
        Catcher.LeftMarker => level.SeeSaw.leftmarker.Transform.Position,
        _ => level.SeeSaw.rightmarker.Transform.Position,
    };

    private static GameObject MakeBox(Scene scene, string name, Vector3 position)
    {
        var box = scene.CreateObject(name);
        box.Transform.Position = position;
        box.Transform.LocalScale = new Vector3(0.3f);
        box.AddComponent(new BoxCollider { IsTrigger = true });
        return box;
    }

    /// <summary>
    /// Has no behaviour of its own: the interface alone marks its object for removal by the floor.
    /// </summary>
    private sealed class FallingCube : GameScript, IRemovedByFloor
    {
    }
}
