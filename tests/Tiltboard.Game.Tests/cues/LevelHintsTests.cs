using Tiltboard.Engine.Audio;
using Tiltboard.Engine.Rendering;
using Tiltboard.Game.Access;
using Tiltboard.Game.Cues;
using Tiltboard.Game.Tests.Session;
using Tiltboard.Game.Tests.Level;

namespace Tiltboard.Game.Tests.Cues;

public sealed class LevelHintsTests
{
    [Fact]
    public void The_hints_change_nothing_the_level_plays_by_a_whole_autoplayed_run_traces_the_same_with_them_on_and_off()
    {
        var (withHints, shown) = Trace(hints: true);
        var (without, none) = Trace(hints: false);

        // The hints did show in the run that had them: the trace is the same for a run they were part of.
        Assert.All(shown, pair => Assert.True(pair.Value > 0, pair.Key + " never showed"));
        Assert.All(none, pair => Assert.Equal(0, pair.Value));
        Assert.Contains("\"scene\":\"congrats\"", withHints, StringComparison.Ordinal);
        Assert.Equal(without, withHints);
    }

    private static (string Trace, Dictionary<string, int> Shown) Trace(bool hints)
    {
        var shown = new Dictionary<string, int> { ["shrinkWarningLeft"] = 0, ["powerCubeRing"] = 0, ["markerGlowRight"] = 0, ["levelBarHint"] = 0, ["formationLanding"] = 0, ["powerCubeInReach"] = 0 };
        var trace = WholeLevelTrace.Take(new AccessOptions { LevelCues = hints }, scene =>
        {
            foreach (var name in shown.Keys)
            {
                if (scene.Find(name) is { ActiveSelf: true })
                {
                    shown[name]++;
                }
            }
        });
        return (trace, shown);
    }

    [Theory]
    // Seconds of a shrink, and the length it leaves: wave 1's first, wave 2's first, and wave 3's last, to the shortest.
    [InlineData(5.0, 8f)]
    [InlineData(42.5, 8f)]
    [InlineData(122.5, 1f)]
    public void The_ends_that_are_about_to_go_glow_from_three_quarters_of_a_second_before_a_shrink_with_one_tick(double shrinkAt, float coming)
    {
        using var level = new LevelRun();
        level.RemoveBall();
        var warning = level.Game.Find<ShrinkWarning>();
        var tick = level.Game.FindObject("shrinkTick").GetComponent<AudioSource>()!;
        var left = level.Game.FindObject("shrinkWarningLeft");
        var right = level.Game.FindObject("shrinkWarningRight");

        level.RunThrough(shrinkAt - ShrinkWarning.WarningSeconds - 1.0 / 60);
        Assert.False(left.ActiveSelf);
        var ticks = tick.PlayCount;
        level.RunThrough(shrinkAt - ShrinkWarning.WarningSeconds);
        Assert.True(left.ActiveSelf && right.ActiveSelf);
        Assert.Equal(coming, warning.ComingLength);
        var length = level.SeeSaw.BoardLength;
        // The glow covers what goes: from the coming end to the board's end, on each side.
        Assert.Equal((length - coming) / 2f, left.Transform.LocalScale.X, 0.05f);
        Assert.Equal((length + coming) / 4f, right.Transform.Position.X - level.Board.Transform.Position.X, 0.01f);
        level.RunThrough(shrinkAt - 1.0 / 60);
        Assert.True(left.ActiveSelf);
        Assert.Equal(ticks + 1, tick.PlayCount);
        level.RunThrough(shrinkAt);
        Assert.Equal(coming, level.SeeSaw.BoardLength);
        Assert.False(left.ActiveSelf || right.ActiveSelf);
    }

    [Fact]
    public void No_warning_shows_while_the_board_grows()
    {
        using var level = new LevelRun();
        level.RemoveBall();
        var left = level.Game.FindObject("shrinkWarningLeft");

        // Wave 1 grows from 25 s to its level-up at 37.5 s; the next shrink is at 42.5 s.
        for (var frame = LevelRun.FrameAt(25.1); frame < LevelRun.FrameAt(41.75); frame++)
        {
            level.RunThroughFrame(frame);
            Assert.False(left.ActiveSelf, $"frame {frame}");
        }
    }

    [Fact]
    public void The_level_bar_line_shows_under_the_first_banner_until_the_bar_is_full_and_not_again()
    {
        using var level = new LevelRun();
        var line = level.Game.FindObject("levelBarHint");
        Assert.True(line.ActiveSelf);

        // Held level, the bar fills on the 101st frame; the banner rises for about 4 s.
        var shown = new List<bool>();
        for (var frame = 0; frame < 5 * 60; frame++)
        {
            level.Game.RunFrame();
            shown.Add(line.ActiveSelf);
            Assert.False(line.ActiveSelf && level.Shared.SeeSaw.LightningBarFull, $"frame {frame}");
        }
        Assert.True(level.Shared.SeeSaw.LightningBarFull);
        Assert.Equal(shown.IndexOf(false), shown.LastIndexOf(true) + 1);
    }

    [Theory]
    // Ball x, marker x: touching, half the start gap away, at the start gap, beyond it; either side.
    [InlineData(4.05f - 0.35f, 4.05f, 1f)]
    [InlineData(4.05f - 0.35f - 0.4f, 4.05f, 0.5f)]
    [InlineData(4.05f - 0.35f - 0.8f, 4.05f, 0f)]
    [InlineData(0f, 4.05f, 0f)]
    [InlineData(-4.05f + 0.75f, -4.05f, 0.5f)]
    [InlineData(float.NaN, 4.05f, 0f)]
    public void A_red_marker_glows_more_the_nearer_the_ball_is(float ball, float marker, float nearness)
    {
        Assert.Equal(nearness, MarkerNearGlow.Nearness(ball, marker), 0.01f);
    }

    [Theory]
    // The wave-3 power cube waits beside the right side cube at x 3.1; the board's end passes it at length 7.
    [InlineData(7f, true)]
    [InlineData(6f, false)]
    public void The_power_cube_shows_a_ring_when_the_board_reaches_it_and_dims_when_it_does_not(float length, bool reachable)
    {
        using var level = new LevelRun();
        level.RemoveBall();
        level.Shared.SeeSaw.gamelevel = 3;
        level.Shared.rotateCube.ShowPowerCube = true;
        level.Board.Transform.LocalScale = level.Board.Transform.LocalScale with { X = length };
        level.Game.RunFrames(2);
        level.Board.Transform.LocalScale = level.Board.Transform.LocalScale with { X = length };
        level.Game.RunFrame();

        var reach = level.Game.Find<PowerCubeReach>();
        var cube = level.Game.FindObject("PowerCube");
        Assert.Equal(3.1f, cube.Transform.Position.X, 0.01f);
        Assert.Equal(reachable, reach.Reachable);
        Assert.Equal(reachable, level.Game.FindObject("powerCubeRing").ActiveSelf);
        var look = cube.GetComponent<MeshRenderer>()!.Material!.Color;
        Assert.Equal(reachable, look.b > 0.9f);
        // The marker stands in front of the cube: the sign over it says the same, above the marker's top.
        var inReach = level.Game.FindObject(PowerCubeReach.InReachName);
        var outOfReach = level.Game.FindObject(PowerCubeReach.OutOfReachName);
        Assert.Equal(reachable, inReach.ActiveSelf);
        Assert.Equal(!reachable, outOfReach.ActiveSelf);
        var sign = reachable ? inReach : outOfReach;
        var marker = level.Game.FindObject(ObjectNames.RightMarker).Transform;
        Assert.True(sign.Transform.Position.Y - sign.Transform.LocalScale.Y * 0.5f > marker.Position.Y + marker.LossyScale.Y * 0.5f);
        Assert.Equal(cube.Transform.Position.X, sign.Transform.Position.X, 0.01f);
    }

    [Fact]
    public void The_power_cube_shows_no_sign_while_it_is_parked()
    {
        using var level = new LevelRun();
        level.RemoveBall();
        level.Game.RunFrames(2);

        Assert.False(level.Game.FindObject(PowerCubeReach.InReachName).ActiveSelf);
        Assert.False(level.Game.FindObject(PowerCubeReach.OutOfReachName).ActiveSelf);
    }
}
