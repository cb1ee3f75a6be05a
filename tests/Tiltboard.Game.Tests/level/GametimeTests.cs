/*
 * Checks the level clock's labels, the full time text it shares and the lightning requests it
 * raises at set seconds. The tests step a LevelRun to exact frames and read the shared state after
 * each. They clear the request flag by hand, since a flag left up would hide whether a later frame
 * raised it again.
 */
using Tiltboard.Game.Level;

namespace Tiltboard.Game.Tests.Level;

public sealed class GametimeTests
{
    [Theory]
    [InlineData(5)]
    [InlineData(45)]
    [InlineData(92)]
    public void The_strike_request_is_raised_in_every_frame_of_its_second_and_in_no_other(int second)
    {
        using var level = new LevelRun();
        level.RemoveBall();
        // The power cube serves the request in the same frame; keep it out to see the clock alone.
        level.Game.Find<Tiltboard.Game.Hazards.rotateCube>().Enabled = false;
        level.RunThroughFrame(LevelRun.FrameAt(second) - 2);
        // Any earlier request is wiped here, so the check after the next frame speaks for that
        // frame alone.
        level.Shared.gametime.SendLightningStrike = false;
        level.RunThroughFrame(LevelRun.FrameAt(second) - 1);
        Assert.False(level.Shared.gametime.SendLightningStrike);

        for (var frame = LevelRun.FrameAt(second); frame < LevelRun.FrameAt(second + 1); frame++)
        {
            level.RunThroughFrame(frame);
            Assert.True(level.Shared.gametime.SendLightningStrike, $"frame {frame}");
            // Lowering the flag makes the next frame raise it anew, and after the last pass it
            // leaves the flag down for the check on the following second.
            level.Shared.gametime.SendLightningStrike = false;
        }
        level.RunThroughFrame(LevelRun.FrameAt(second + 1));
        Assert.False(level.Shared.gametime.SendLightningStrike);
    }

    [Fact]
    public void The_full_clock_text_joins_the_two_labels_and_replaces_the_last_run_in_the_first_frame()
    {
        using var level = new LevelRun(setup: shared => shared.gametime.FinalTime = "01:02:03");
        level.RemoveBall();
        var clock = level.Game.Find<gametime>();
        Assert.Equal("00:00:00", level.Shared.gametime.FinalTime);

        // 5008 frames at 60 a second are 83.4667 s: 83467 ms, 46 whole hundredths.
        level.RunThroughFrame(5008);

        Assert.Equal("01:23", clock.txtTimeObj.Text);
        Assert.Equal("46", clock.txtTimeObj2.Text);
        Assert.Equal("01:23:46", level.Shared.gametime.FinalTime);
    }

    [Fact]
    public void A_level_that_was_not_started_leaves_the_clock_and_the_full_text_alone()
    {
        using var level = new LevelRun(started: false, setup: shared => shared.gametime.FinalTime = "01:02:03");

        // Six seconds run past second 5, where a started level would have asked for a strike.
        level.RunThrough(6);

        var clock = level.Game.Find<gametime>();
        Assert.Equal("00:00", clock.txtTimeObj.Text);
        Assert.Equal("01:02:03", level.Shared.gametime.FinalTime);
        Assert.False(level.Shared.gametime.SendLightningStrike);
    }
}
