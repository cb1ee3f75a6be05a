/*
 * Tests the timed end of a level: the safe zones change in nine steps, the ninth shrinks the board
 * and schedules FinishLevel, and that leads to the congrats scene. The constructor gives each test
 * a fresh level that has run one frame. Some tests call CycleSafeZones directly through
 * ResolveMethod to skip the waiting; the others count frames at the edge of a delay to pin down
 * when a timer fires.
 */
using System.Numerics;
using Tiltboard.Game.Level;

namespace Tiltboard.Game.Tests.Level;

public class SeeSawSafeZonesTests : IDisposable
{
    private const int FramesPerSecond = (int)GameFixture.FramesPerSecond;

    private readonly GameFixture fixture = new();
    private readonly SeeSaw board;

    public SeeSawSafeZonesTests()
    {
        fixture.Begin("Main");
        fixture.RunFrame();
        board = fixture.Find<SeeSaw>();
    }

    [Fact]
    public void The_safe_zones_change_row_by_row_and_the_last_row_shrinks_the_board_and_starts_the_finish()
    {
        // left, middle, right, per change
        bool[][] rows =
        [
            [true, true, true],
            [true, false, true],
            [true, false, false],
            [false, false, true],
            [false, true, false],
            [true, true, false],
            [true, false, true],
            [false, true, false],
            [false, true, false],
        ];
        // Resolved by name to a delegate, so the steps can be taken without running the timer.
        var cycle = board.ResolveMethod("CycleSafeZones");
        // Read before the first change, as the value the board must keep through the first eight.
        var fullScale = board.Transform.LocalScale;

        for (var k = 0; k < rows.Length; k++)
        {
            // Checked before each call, the ninth included, so it is the ninth call itself that
            // must schedule the finish.
            Assert.False(board.IsInvoking("FinishLevel"));
            cycle();
            Assert.Equal(rows[k], new[] { board.lz.ActiveSelf, board.mz.ActiveSelf, board.rz.ActiveSelf });
            Assert.Equal(k < 8, board.lmid.ActiveSelf);
            Assert.Equal(k < 8 ? fullScale : new Vector3(1f, 0.25f, 1f), board.Transform.LocalScale);
        }
        Assert.True(board.IsInvoking("FinishLevel"));
        Assert.Equal(9f, board.BoardLength);
    }

    [Fact]
    public void After_the_ninth_change_the_calls_change_nothing_but_the_count()
    {
        var cycle = board.ResolveMethod("CycleSafeZones");
        for (var k = 0; k < 9; k++)
        {
            cycle();
        }
        // The ninth change left lz and lmid off and the scale at 1. Setting other values here
        // means a further call that still applied its row would be noticed.
        board.lz.SetActive(true);
        board.lmid.SetActive(true);
        board.Transform.LocalScale = new Vector3(5f, 0.25f, 1f);

        cycle();
        cycle();

        // Nine changes plus the two calls above: the count goes on although the board stays as it
        // is.
        Assert.Equal(11, board.SafeZoneStep);
        Assert.True(board.lz.ActiveSelf);
        Assert.True(board.mz.ActiveSelf);
        Assert.False(board.rz.ActiveSelf);
        Assert.True(board.lmid.ActiveSelf);
        Assert.Equal(new Vector3(5f, 0.25f, 1f), board.Transform.LocalScale);
    }

    [Fact]
    public void The_request_starts_the_safe_zone_timer_once_and_the_first_change_comes_7_seconds_later()
    {
        var request = fixture.Game.Shared.SeeSaw;
        request.InvokeSafeZoneRepeat = true;

        fixture.RunFrame();
        // The flag is cleared in the frame that starts the timer, so one request cannot start it
        // again in the next.
        Assert.False(request.InvokeSafeZoneRepeat);
        Assert.True(board.IsInvoking("CycleSafeZones"));

        // 419 frames pass without a change and the 420th brings the first; the 600 frames after
        // that bring exactly one more.
        fixture.RunFrames(7 * FramesPerSecond - 1);
        Assert.Equal(0, board.SafeZoneStep);
        fixture.RunFrame();
        Assert.Equal(1, board.SafeZoneStep);
        fixture.RunFrames(10 * FramesPerSecond);
        Assert.Equal(2, board.SafeZoneStep);
    }

    [Fact]
    public void Without_the_request_neither_timer_starts()
    {
        // 20 seconds is longer than both the 7 second and the 11 second delay, so a timer started
        // by mistake would have fired.
        fixture.RunFrames(20 * FramesPerSecond);

        Assert.False(board.IsInvoking("CycleSafeZones"));
        Assert.False(board.IsInvoking("FinishLevel"));
        Assert.Equal(0, board.SafeZoneStep);
    }

    [Fact]
    public void The_finish_comes_11_seconds_after_the_last_change_and_ends_the_level_with_the_markers_not_green()
    {
        var shared = fixture.Game.Shared;
        var cycle = board.ResolveMethod("CycleSafeZones");
        for (var k = 0; k < 9; k++)
        {
            cycle();
        }
        // These are set to the opposite of what the finish must leave, so that the checks below
        // cannot pass on values that were there already.
        shared.SeeSaw.gamelevel = 4;
        shared.rotateCube.MarkerIsGreen = true;
        shared.rotateCube.ShowPowerCube = true;
        shared.rotateCube.playOnce = false;

        // 11 * 60 - 1 = 659 frames leave everything as set; the 660th ends the level.
        fixture.RunFrames(11 * FramesPerSecond - 1);
        Assert.Null(fixture.Runtime.PendingScene);
        Assert.Equal(4, shared.SeeSaw.gamelevel);

        fixture.RunFrame();
        Assert.Equal("congrats", fixture.Runtime.PendingScene);
        Assert.Equal(1, shared.SeeSaw.gamelevel);
        Assert.False(shared.rotateCube.MarkerIsGreen);
        Assert.False(shared.rotateCube.ShowPowerCube);
        Assert.True(shared.rotateCube.playOnce);
        // The finish fires once and is not scheduled again.
        Assert.False(board.IsInvoking("FinishLevel"));
    }

    public void Dispose() => fixture.Dispose();
}
