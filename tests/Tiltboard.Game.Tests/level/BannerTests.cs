/*
 * Checks the wave banner's two texts and its movement in a running level. The text tests set the
 * shared wave number and run one frame, since the texts change during a frame and not on
 * assignment. The movement tests step to exact frames and compare heights, because the banner
 * moves a fixed half unit each frame.
 */
using System.Numerics;
using Tiltboard.Game.Scenes;

namespace Tiltboard.Game.Tests.Level;

public sealed class BannerTests
{
    [Theory]
    [InlineData(1, "Wave 1", "Wave 1 of 3")]
    [InlineData(2, "Wave 2", "Wave 2 of 3")]
    [InlineData(3, "Wave 3", "Wave 3 of 3")]
    [InlineData(4, "Final Stretch", "Wave 3 of 3")]
    public void The_banner_names_the_wave(int wave, string title, string subtitle)
    {
        // The wave is set directly on a fresh level, so the subtitle "Wave 3 of 3" expected for
        // wave 4 is written for that wave and not left over from wave 3.
        using var level = new LevelRun(started: false);
        level.Shared.SeeSaw.gamelevel = wave;

        level.Game.RunFrame();

        Assert.Equal(title, level.SeeSaw.waveText.Text);
        Assert.Equal(subtitle, level.SeeSaw.waveText2.Text);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void A_wave_number_outside_one_to_four_leaves_the_banner_texts_as_they_were(int wave)
    {
        using var level = new LevelRun(started: false);
        level.Shared.SeeSaw.gamelevel = 2;
        level.Game.RunFrame();
        level.Shared.SeeSaw.gamelevel = wave;

        level.Game.RunFrame();

        Assert.Equal("Wave 2", level.SeeSaw.waveText.Text);
        Assert.Equal("Wave 2 of 3", level.SeeSaw.waveText2.Text);
        Assert.True(level.SeeSaw.waveText.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_first_banner_rises_from_its_scene_place_to_550_then_hides_and_waits_at_475()
    {
        using var level = new LevelRun(started: false);
        var banner = level.SeeSaw.waveText.GameObject;
        var start = MainLayout.BannerPosition.Y;
        // Half a unit a frame: 30 units a second at 60 frames a second; the first frame has made one step.
        var lastRisingFrame = (long)((550f - start) / 0.5f) - 1;
        Assert.Equal(start + 0.5f, banner.Transform.Position.Y, 0.001f);
        Assert.True(banner.ActiveSelf);

        level.RunThroughFrame(lastRisingFrame - 1);
        Assert.True(level.SeeSaw.WaveBannerActive);
        Assert.True(banner.Transform.Position.Y is > 549f and < 550f);

        level.RunThroughFrame(lastRisingFrame);
        Assert.False(level.SeeSaw.WaveBannerActive);
        Assert.False(banner.ActiveSelf);
        Assert.Equal(new Vector3(630f, 475f, 0f), banner.Transform.Position);
    }

    [Fact]
    public void A_wave_banner_rises_from_475_and_hides_after_2_5_seconds_with_its_second_line()
    {
        using var level = new LevelRun();
        level.RemoveBall();
        level.RunThrough(37.5);
        var banner = level.SeeSaw.waveText.GameObject;
        var subtitle = level.SeeSaw.waveText2.GameObject;
        Assert.True(level.SeeSaw.WaveBannerActive);

        // The frame at 37.5 s shows the banner at 475 and the next one makes the first step. The
        // 75 units up to 550 take 150 frames, or 2.5 s, so by 40.1 s it is hidden.
        level.RunThroughFrame(LevelRun.FrameAt(37.5) + 1);
        Assert.True(banner.ActiveSelf);
        Assert.True(subtitle.ActiveInHierarchy);
        Assert.Equal(475.5f, banner.Transform.Position.Y, 0.001f);
        Assert.True(subtitle.Transform.Position.Y < banner.Transform.Position.Y);

        level.RunThrough(40.1);
        Assert.False(level.SeeSaw.WaveBannerActive);
        Assert.False(subtitle.ActiveInHierarchy);
    }
}
