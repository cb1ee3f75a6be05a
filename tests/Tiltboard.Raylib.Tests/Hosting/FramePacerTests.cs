/*
 * Checks how FramePacer turns clock readings into a number of fixed updates to run before each
 * drawn frame. The tests pass the times in by hand, so no real time passes and the results are
 * repeatable. UpdatesDue moves the pacer's state on, so the order of its calls matters, while
 * Progress and SecondsUntilNextUpdate are asked in between about the update under way.
 */
using Tiltboard.Raylib.Hosting;

namespace Tiltboard.Raylib.Tests.Hosting;

public class FramePacerTests
{
    private const double Step = 1.0 / 60.0;

    /// <summary>Draws frames at a fixed interval and counts the updates run.</summary>
    private static int UpdatesOver(double frameInterval, int frames, out FramePacer pacer)
    {
        pacer = new FramePacer(Step, 5, 0);
        var total = 0;
        for (var i = 0; i < frames; i++)
        {
            total += pacer.UpdatesDue(i * frameInterval);
        }
        return total;
    }

    [Theory]
    [InlineData(1.0 / 60.0, 600)]
    [InlineData(1.0 / 144.0, 1440)]
    [InlineData(1.0 / 30.0, 300)]
    [InlineData(1.0 / 75.0, 750)]
    public void Updates_keep_to_60_per_second_of_real_time_whatever_the_drawing_rate(double frameInterval, int frames)
    {
        var updates = UpdatesOver(frameInterval, frames, out var pacer);
        // The first frame falls at time 0, so 600 frames span 599 intervals. The range allows for
        // the update given at once and for rounding: 1440 frames at 144 Hz last about 9.99 seconds
        // and may give 598 to 601 updates.
        var seconds = (frames - 1) * frameInterval;
        Assert.InRange(updates, (int)(seconds * 60) - 1, (int)(seconds * 60) + 2);
        Assert.Equal(0, pacer.DroppedSeconds, 9);
    }

    [Fact]
    public void The_first_frame_gets_one_update_at_once()
    {
        Assert.Equal(1, new FramePacer(Step, 5, 10.0).UpdatesDue(10.0));
    }

    [Fact]
    public void After_a_long_stall_only_a_few_updates_run_and_the_rest_is_dropped()
    {
        var pacer = new FramePacer(Step, 5, 0);
        pacer.UpdatesDue(0);
        Assert.Equal(5, pacer.UpdatesDue(1.0));
        // One second holds 60 steps and 5 of them run, so about 55 are dropped; the range allows
        // one step either way.
        Assert.InRange(pacer.DroppedSeconds, 1.0 - 6 * Step, 1.0 - 4 * Step);
        // The game then goes on at its normal pace.
        Assert.Equal(1, pacer.UpdatesDue(1.0 + Step));
    }

    [Fact]
    public void Time_that_runs_backwards_adds_nothing()
    {
        var pacer = new FramePacer(Step, 5, 5.0);
        pacer.UpdatesDue(5.0);
        Assert.Equal(0, pacer.UpdatesDue(4.0));
        // One step after the earlier reading an update is due again, so the pacer counts on from
        // 4.0 and does not wait for the clock to get back to 5.0.
        Assert.Equal(1, pacer.UpdatesDue(4.0 + Step));
    }

    [Fact]
    public void The_wait_until_the_next_update_shrinks_as_time_passes()
    {
        var pacer = new FramePacer(Step, 5, 0);
        pacer.UpdatesDue(0);
        Assert.Equal(Step, pacer.SecondsUntilNextUpdate(0), 9);
        Assert.Equal(Step - 0.01, pacer.SecondsUntilNextUpdate(0.01), 9);
        // Long past the due time the wait is zero, never negative.
        Assert.Equal(0, pacer.SecondsUntilNextUpdate(1.0));
    }

    [Fact]
    public void A_longer_step_keeps_the_share_of_the_update_under_way_and_spaces_the_next_ones_out()
    {
        var pacer = new FramePacer(Step, 5, 0);
        Assert.Equal(1, pacer.UpdatesDue(0));
        Assert.Equal(0, pacer.UpdatesDue(Step / 2));
        Assert.Equal(0.5f, pacer.Progress(Step / 2), 4);

        // Half way through, and still half way through the longer step: a blended picture does not jump.
        pacer.StepSeconds = 2 * Step;
        Assert.Equal(0.5f, pacer.Progress(Step / 2), 4);
        // Another half of the old step is a quarter of the doubled one, so 0.5 becomes 0.75.
        Assert.Equal(0.75f, pacer.Progress(Step), 4);
        var updates = 0;
        for (var frame = 1; frame <= 60; frame++)
        {
            updates += pacer.UpdatesDue(Step / 2 + frame * Step);
        }
        // A second of real time at half the rate, the update under way included.
        Assert.InRange(updates, 29, 31);
        Assert.Throws<ArgumentOutOfRangeException>(() => pacer.StepSeconds = 0);
    }

    [Theory]
    [InlineData(0.0, 5)]
    [InlineData(-1.0, 5)]
    [InlineData(Step, 0)]
    public void A_pacer_needs_a_positive_step_and_at_least_one_update_per_frame(double step, int maxUpdates)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new FramePacer(step, maxUpdates, 0));
    }
}
