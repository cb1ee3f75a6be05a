/*
 * Checks that ReduceMotion stills the start screen's camera, the hills and the wave banners, and
 * that the level plays the same without them moving. The theories run with the option on and off
 * and compare a position or rotation before and after some frames. The last test compares the
 * traces of two whole autoplayed runs.
 */
using Tiltboard.Game.Access;
using Tiltboard.Game.Cameras;
using Tiltboard.Game.Tests.Session;
using Tiltboard.Game.Tests.Level;
using Tiltboard.Game.Tests.Menus;

namespace Tiltboard.Game.Tests.Access;

public sealed class ReduceMotionTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_start_screen_camera_turns_by_itself_only_with_motion_on(bool reduced)
    {
        using var menus = new MenuFixture(settings: new GameSettings { Access = new AccessOptions { ReduceMotion = reduced } });
        menus.Load(SceneNames.StartScreen);
        var camera = menus.Script<SmoothCameraOrbit>().Transform;
        menus.Frames(10);
        var before = camera.Rotation;

        // Past the idle second, with the turn ramped up.
        menus.Frames(600);

        // One line for both cases: with motion reduced the rotations must be equal, without it
        // they must differ.
        Assert.Equal(reduced, before == camera.Rotation);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_hills_slide_with_the_tilt_only_with_motion_on(bool reduced)
    {
        using var level = new LevelRun();
        level.Game.Game.Services.Access = new AccessOptions { ReduceMotion = reduced };
        var ridge = level.Game.FindObject("Skyline 2").Transform;
        // Home is taken after a first frame, so that anything placed on that frame does not count
        // as sliding.
        level.Game.RunFrame();
        var home = ridge.Position;

        level.Game.Tilt(1f);
        level.Game.RunFrames(30);

        // Shows that the board did tilt; hills at rest over a level board would prove nothing.
        Assert.NotEqual(0f, level.Board.Transform.Rotation.Z);
        Assert.Equal(reduced, home == ridge.Position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_banner_rises_unless_motion_is_reduced_and_then_stands_still_high_up_as_long(bool reduced)
    {
        using var level = new LevelRun();
        level.Game.Game.Services.Access = new AccessOptions { ReduceMotion = reduced };
        level.RemoveBall();
        var banner = level.SeeSaw.waveText.GameObject;
        // The argument is a frame number to run up to, not a count: the calls here go to 10, then
        // 60, then on to the end of the rise.
        level.RunThroughFrame(10);
        var early = banner.Transform.Position.Y;
        level.RunThroughFrame(60);
        var later = banner.Transform.Position.Y;

        Assert.Equal(reduced, early == later);
        if (reduced)
        {
            Assert.Equal(500f, later);
        }
        // The banner hides on the same frame either way: the rise's clock runs on while it stands still.
        var lastRisingFrame = (long)((550f - Tiltboard.Game.Scenes.MainLayout.BannerPosition.Y) / 0.5f) - 1;
        level.RunThroughFrame(lastRisingFrame - 1);
        Assert.True(banner.ActiveSelf);
        level.RunThroughFrame(lastRisingFrame);
        Assert.False(banner.ActiveSelf);
    }

    [Fact]
    public void Reduced_motion_changes_nothing_the_level_plays_by_a_whole_autoplayed_run_traces_the_same_with_it_on_and_off()
    {
        var (still, stillBanners) = Trace(reduced: true);
        var (moving, movingBanners) = Trace(reduced: false);

        // Every banner of the run stood at one height with the motion reduced, and rose without.
        Assert.Equal([500f], stillBanners);
        Assert.True(movingBanners.Count > 100);
        // Both runs must get as far as the congrats scene; two traces that broke off early could
        // be equal too.
        Assert.Contains("\"scene\":\"congrats\"", still, StringComparison.Ordinal);
        Assert.Equal(moving, still);
    }

    /// <summary>
    /// Gathers the banner's height through a callback that is handed the scene as the run goes on.
    /// This watches the banner without adding its height to the trace, where it would make the two
    /// runs differ.
    /// </summary>
    private static (string Trace, SortedSet<float> BannerHeights) Trace(bool reduced)
    {
        var heights = new SortedSet<float>();
        var trace = WholeLevelTrace.Take(new AccessOptions { ReduceMotion = reduced }, scene =>
        {
            if (scene.Find("waveText") is { ActiveSelf: true } banner)
            {
                heights.Add(banner.Transform.Position.Y);
            }
        });
        return (trace, heights);
    }
}
