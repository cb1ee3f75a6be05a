/*
 * Checks how the level bar on SeeSaw fills and drains, what a full bar sets off and what a reload
 * of the level clears. Two tests hand angles straight to UpdateLevelBar; the others run whole
 * frames and let the game drive the bar. The fill belongs to the SeeSaw object, while
 * LightningBarFull sits in the shared state, so it can outlive a level and has to be checked
 * apart. LevelRun has already run one frame before a test gets hold of it.
 */
using System.Numerics;
using Tiltboard.Engine.Rendering;

namespace Tiltboard.Game.Tests.Level;

public sealed class LevelBarTests
{
    /// <summary>Board angle in degrees, bar fill before, fill after one frame at that angle.</summary>
    public static TheoryData<float, float, float> OneFrame => new()
    {
        { 0f, 0.5f, 0.51f },
        { 0.45f, 0.5f, 0.51f },
        { -0.45f, 0.5f, 0.51f },
        { 0.4501f, 0.5f, 0.49f },
        { -0.4501f, 0.5f, 0.49f },
        { 30f, 0.5f, 0.49f },
        { 30f, 0.005f, 0f },
        { 30f, 0f, 0f },
    };

    /// <summary>
    /// One frame moves the bar by 0.01, and the rows step across the edge: 0.45 degrees still fills
    /// 0.5 to 0.51, 0.4501 drains it to 0.49. Draining from 0.005 stops at 0 instead of reaching
    /// -0.005.
    /// </summary>
    [Theory]
    [MemberData(nameof(OneFrame))]
    public void The_bar_fills_inside_the_level_window_bounds_included_and_drains_outside_it_down_to_empty(float angle, float before, float after)
    {
        using var level = new LevelRun(started: false);
        // Set outright, so that whatever the first frame did to the fill has no part in the
        // result.
        level.SeeSaw.LevelBarFill = before;

        level.SeeSaw.UpdateLevelBar(angle);

        Assert.Equal(after, level.SeeSaw.LevelBarFill, 0.0001f);
        Assert.Equal(after, level.SeeSaw.lightningbarImage.FillAmount, 0.0001f);
    }

    [Fact]
    public void An_empty_bar_is_full_on_the_101st_frame_in_the_window_and_then_never_drains()
    {
        using var level = new LevelRun(started: false);
        level.SeeSaw.LevelBarFill = 0f;

        // 0.01 has no exact float form, and a hundred such steps add up to just under 1, so it
        // takes one more call to fill the bar.
        for (var frame = 1; frame <= 100; frame++)
        {
            level.SeeSaw.UpdateLevelBar(0f);
        }
        Assert.False(level.Shared.SeeSaw.LightningBarFull);
        Assert.True(level.SeeSaw.LevelBarFill < 1f);

        level.SeeSaw.UpdateLevelBar(0f);
        Assert.True(level.Shared.SeeSaw.LightningBarFull);
        Assert.Equal(1f, level.SeeSaw.LevelBarFill);
        Assert.True(level.SeeSaw.RocketFlying);
        Assert.True(level.SeeSaw.MsgRocketText.GameObject.ActiveSelf);

        // 45 degrees would drain a bar that is not yet full; a full one has to hold at exactly 1.
        level.SeeSaw.UpdateLevelBar(45f);
        Assert.Equal(1f, level.SeeSaw.LevelBarFill);
        Assert.Equal(1f, level.SeeSaw.lightningbarImage.FillAmount);
    }

    [Theory]
    [InlineData("1", 1)]
    [InlineData("0", 0)]
    [InlineData("yes", 0)]
    public void The_rocket_sound_plays_at_most_once_a_level_and_only_with_the_sound_on(string soundSetting, int plays)
    {
        // The setup runs before the level loads, so the sound setting is in place from the first
        // frame.
        using var level = new LevelRun(setup: shared => shared.startscreen.isSoundOn = soundSetting);
        level.RemoveBall();
        level.RunThrough(2);
        Assert.True(level.Shared.SeeSaw.LightningBarFull);

        // Whatever clears the flag, a bar that fills again in the same level stays silent.
        level.Shared.SeeSaw.LightningBarFull = false;
        // The time counts from the level's load, so this runs 120 more frames, from frame 120 to
        // frame 240, not four further seconds.
        level.RunThrough(4);

        Assert.True(level.Shared.SeeSaw.LightningBarFull);
        Assert.Equal(plays, level.SeeSaw.sndrocketlast.PlayCount);
    }

    [Fact]
    public void The_sky_fades_over_125_frames_after_the_bar_fills_and_then_the_rocket_and_message_are_put_away()
    {
        using var level = new LevelRun(started: false);
        var sky = level.SeeSaw.skyImage.GetComponent<SpriteRenderer>()!;
        Assert.Equal(1f, sky.Material.Color.a);
        // The frame that fills the bar is found by watching the flag, and the frame counts below
        // are measured from it.
        while (!level.Shared.SeeSaw.LightningBarFull)
        {
            level.Game.RunFrame();
        }
        var filledFrame = level.SceneFrame;

        level.RunThroughFrame(filledFrame + 124);
        Assert.True(level.SeeSaw.skyImage.ActiveSelf);
        // An even fade over 125 frames would leave 1/125 = 0.008 here, which is why the picture
        // must still be active but almost clear.
        Assert.True(sky.Material.Color.a is > 0f and < 0.01f);
        Assert.True(level.SeeSaw.RocketFlying);
        var climbed = level.SeeSaw.rocketship.Transform.Position.Y;
        Assert.True(climbed > 7.5f && climbed < 10.43f, $"the rocket climbed to {climbed}");

        level.RunThroughFrame(filledFrame + 125);
        Assert.False(level.SeeSaw.skyImage.ActiveSelf);
        Assert.False(level.SeeSaw.RocketFlying);
        Assert.False(level.SeeSaw.MsgRocketText.GameObject.ActiveSelf);
        Assert.Equal(new Vector3(0.01f, -2.45f, 0.7f), level.SeeSaw.rocketship.Transform.Position);

        // Runs on for another 75 frames to show that the rocket does not take off again and the
        // sky stays hidden.
        level.RunThroughFrame(filledFrame + 200);
        Assert.False(level.SeeSaw.skyImage.ActiveSelf);
        Assert.Equal(new Vector3(0.01f, -2.45f, 0.7f), level.SeeSaw.rocketship.Transform.Position);
    }

    [Fact]
    public void A_new_level_starts_with_an_empty_bar_even_after_a_full_one()
    {
        using var level = new LevelRun();
        level.RemoveBall();
        level.RunThrough(2);
        Assert.True(level.Shared.SeeSaw.LightningBarFull);

        // ResetLevel asks for the scene and the next frame loads it. The level's own SeeSaw
        // property still holds the old board, so the new one has to be looked up.
        level.SeeSaw.ResetLevel();
        level.Game.RunFrame();
        var again = level.Game.Find<Tiltboard.Game.Level.SeeSaw>();

        Assert.NotSame(level.SeeSaw, again);
        Assert.False(level.Shared.SeeSaw.LightningBarFull);
        // Not 0, because the frame that loaded the level has already added one step.
        Assert.Equal(0.01f, again.LevelBarFill, 0.0001f);
        Assert.True(again.skyImage.ActiveSelf);
    }
}
