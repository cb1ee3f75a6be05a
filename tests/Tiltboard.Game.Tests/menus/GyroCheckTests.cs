/*
 * Checks the screen shown when a device has no working gyroscope: its background, its message, the
 * analytics event for each visit, and its retry and quit buttons. The constructor takes the
 * gyroscope away before a test loads a scene. The retry tests then follow the path from this
 * screen to the start screen and, if the check fails again, back.
 */
using System.Numerics;
using Tiltboard.Engine.Rendering;
using Tiltboard.Game.Menus;
using Tiltboard.Game.Scenes;

namespace Tiltboard.Game.Tests.Menus;

public sealed class GyroCheckTests : IDisposable
{
    private readonly MenuFixture game = new();

    /// <summary>
    /// MenuFixture switches the gyroscope on while it is built, so it has to be both marked as
    /// missing and disabled here.
    /// </summary>
    public GyroCheckTests()
    {
        game.Runtime.Input.GyroAvailable = false;
        game.Runtime.Input.DisableGyro();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Numbers 0 and 11 lie outside the table, so the scene keeps its own picture and place. Since
    /// 10 shows the same picture as those two, only the position tells the cases apart.
    /// </summary>
    [Theory]
    [InlineData(10, "bkgrds/night5", true)]
    [InlineData(3, "bkgrds/day1", true)]
    [InlineData(0, "bkgrds/night5", false)]
    [InlineData(11, "bkgrds/night5", false)]
    public void The_screen_shows_the_chosen_background_and_reports_the_visit(int background, string picture, bool moved)
    {
        game.Shared.optionscript.bkgrdCntr = background;

        game.Load(SceneNames.NoGyro);

        var check = game.Script<compatiblityCheck>();
        Assert.Equal(picture, check.imgBkgrd!.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.Equal(moved ? new Vector3(0.03f, 1f, -5.89f) : MenuParts.BackdropPlace, check.imgBkgrd.Transform.Position);
        var (name, entries) = Assert.Single(game.Analytics.Events);
        Assert.Equal("No Gyro", name);
        Assert.Equal([new KeyValuePair<string, object>("No Gyro Sendor", MenuFixture.FixedDate)], entries);
        Assert.Equal(NoGyroScene.Message, check.txtMess!.Text);
        Assert.True(check.btnGyro!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Retry_on_a_device_that_still_has_no_gyroscope_comes_back_with_a_new_event()
    {
        game.Load(SceneNames.NoGyro);

        game.Press(nameof(compatiblityCheck.TryEnableGyroSensor));
        // The first frame brings up the start screen; the second acts on its failed gyroscope
        // check and returns here.
        game.Frames(1);
        Assert.Equal(SceneNames.StartScreen, game.Scene.Name);
        game.Frames(1);

        Assert.Equal(SceneNames.NoGyro, game.Scene.Name);
        Assert.Equal(["No Gyro", "No Gyro"], game.Analytics.Events.Select(static e => e.Name));
    }

    [Fact]
    public void Retry_on_a_device_whose_gyroscope_now_works_stays_on_the_start_screen()
    {
        game.Load(SceneNames.NoGyro);
        game.Runtime.Input.GyroAvailable = true;

        game.Press(nameof(compatiblityCheck.TryEnableGyroSensor));
        // The same two frames that lead back to the no-gyroscope screen when the sensor is still
        // missing.
        game.Frames(2);

        Assert.Equal(SceneNames.StartScreen, game.Scene.Name);
        Assert.True(game.Runtime.Input.GyroEnabled);
    }

    [Fact]
    public void A_count_of_two_failed_checks_shows_the_no_sensor_message_without_a_retry()
    {
        // Set before the load, because the screen picks its message and hides the button as it
        // starts.
        game.Shared.compatiblityCheck.TestForGyroSensor = 2;

        game.Load(SceneNames.NoGyro);

        var check = game.Script<compatiblityCheck>();
        Assert.Equal("This device doesn't appear to have a Gyro Sensor.", check.txtMess!.Text);
        Assert.False(check.btnGyro!.GameObject.ActiveSelf);
        game.Press(nameof(compatiblityCheck.QuitGame));
        Assert.True(game.App.QuitRequested);
    }
}
