/*
 * Runs a level through LevelRun and checks how the ball counts stars, when its star sound plays
 * and what a new ball resets. The contact tests lay a trigger box over the ball with MakeStar, run
 * one frame and then read the shared state, where the count and the touch flag are kept.
 */
using System.Numerics;
using Tiltboard.Engine.Audio;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Physics;
using Tiltboard.Game.Level;

namespace Tiltboard.Game.Tests.Level;

public sealed class BallTests
{
    [Theory]
    [InlineData("1", 3)]
    [InlineData("0", 0)]
    public void Each_star_the_ball_touches_is_counted_and_sounds_only_with_the_sound_on(string soundSetting, int sounds)
    {
        using var level = new LevelRun(setup: shared => shared.startscreen.isSoundOn = soundSetting);
        for (var star = 1; star <= 3; star++)
        {
            // Clearing the flag makes each pass prove a fresh touch, while the count is left to
            // add up to 1, 2 and 3.
            level.Shared.ball.ballCollidedWithStar = false;
            MakeStar(level.Game.Scene, level.Ball.Transform.Position);
            level.Game.RunFrame();
            Assert.True(level.Shared.ball.ballCollidedWithStar);
            Assert.Equal(star, level.Shared.ball.collidedWithStar);
        }

        var starSound = level.Ball.GetComponent<ball>()!.StarSoundObject!.GetComponent<AudioSource>()!;
        Assert.Equal(sounds, starSound.PlayCount);
        Assert.Equal(GameAssets.StarSound, starSound.Clip!.Name);
    }

    [Fact]
    public void Only_objects_tagged_as_stars_count()
    {
        using var level = new LevelRun();
        var notAStar = MakeStar(level.Game.Scene, level.Ball.Transform.Position);
        // The tag changes before a frame runs, so the ball meets the same trigger box and the tag
        // alone decides.
        notAStar.Tag = "Untagged";

        level.Game.RunFrame();

        Assert.Equal(0, level.Shared.ball.collidedWithStar);
        Assert.False(level.Shared.ball.ballCollidedWithStar);
    }

    [Fact]
    public void A_new_ball_starts_with_no_stars_and_its_own_sound_object()
    {
        // Setup plants a count of 4 and a raised flag, so the zero and false below show that
        // starting the level cleared them.
        using var level = new LevelRun(setup: shared =>
        {
            shared.ball.collidedWithStar = 4;
            shared.ball.ballCollidedWithStar = true;
        });

        Assert.Equal(0, level.Shared.ball.collidedWithStar);
        Assert.False(level.Shared.ball.ballCollidedWithStar);
        Assert.Equal("objStarAudioSource", level.Ball.GetComponent<ball>()!.StarSoundObject!.Name);
        Assert.Equal(Tags.Ball, level.Ball.Tag);
    }

    private static GameObject MakeStar(Scene scene, Vector3 position)
    {
        var star = scene.CreateObject("Star");
        star.Tag = Tags.Star;
        star.Transform.Position = position;
        star.Transform.LocalScale = new Vector3(0.4f);
        star.AddComponent(new BoxCollider { IsTrigger = true });
        return star;
    }
}
