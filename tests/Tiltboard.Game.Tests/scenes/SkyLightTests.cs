/*
 * Starts levels with different background numbers and compares the light each one gets, then tilts
 * the board and measures how far the skyline layers slide. The background is written into the
 * shared state by the setup callback, since the level's light is read straight after it is built.
 */
using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Maths;
using Tiltboard.Engine.Rendering;
using Tiltboard.Game.Menus;
using Tiltboard.Game.Scenes;
using Tiltboard.Game.Tests.Level;

namespace Tiltboard.Game.Tests.Scenes;

/// <summary>The level's light follows the chosen sky, and its skyline slides with the board's tilt.</summary>
public sealed class SkyLightTests
{
    /// <summary>
    /// Searches from the end of the list, so with several live lights the last one wins; a scene
    /// with none fails loudly instead of returning null.
    /// </summary>
    private static SceneLight LiveLight(Scene scene)
    {
        var lights = scene.Components<SceneLight>();
        for (var i = lights.Count - 1; i >= 0; i--)
        {
            if (lights[i].IsLive)
            {
                return lights[i];
            }
        }
        throw new InvalidOperationException("the level has no live light");
    }

    /// <summary>
    /// Weights green most and blue least, as the eye does. The weights add up to 1, so white gives
    /// 1.
    /// </summary>
    private static float Brightness(Rgba color) => 0.3f * color.r + 0.59f * color.g + 0.11f * color.b;

    [Fact]
    public void Every_sky_lights_the_board_from_above_and_behind_and_day_skies_brighter_than_night_skies()
    {
        // Starting from the opposite extremes lets the first sky of each kind replace its value.
        var (dimmestDay, brightestNight) = (float.MaxValue, float.MinValue);
        var directions = new HashSet<Vector3>();
        for (var background = BackgroundTable.First; background <= BackgroundTable.Last; background++)
        {
            // A for loop has one variable for all its rounds, so the lambda captures a copy that
            // stays at this round's number.
            var number = background;
            using var level = new LevelRun(setup: shared => shared.optionscript.bkgrdCntr = number);
            var light = LiveLight(level.Game.Scene);
            // From above and from the pictures' side, so the shadows fall toward the player.
            Assert.True(light.TowardLight.Y > 0f && light.TowardLight.Z > 0f, $"background {number}: {light.TowardLight}");
            directions.Add(light.TowardLight);
            // Ambient light counts in full and the coloured light fills the rest: a colour
            // brightness of 0.8 with ambient 0.25 gives 0.8 * 0.75 + 0.25 = 0.85.
            var brightness = Brightness(light.Color) * (1f - light.Ambient) + light.Ambient;
            // A sky counts as day when its sprite path contains "day" in lower case; all others
            // count as night.
            if (BackgroundTable.Find(number)!.SpritePath.Contains("day", StringComparison.Ordinal))
            {
                dimmestDay = MathF.Min(dimmestDay, brightness);
            }
            else
            {
                brightestNight = MathF.Max(brightestNight, brightness);
            }
        }
        Assert.True(dimmestDay > brightestNight, $"the dimmest day {dimmestDay:0.00}, the brightest night {brightestNight:0.00}");
        Assert.True(directions.Count > 5, "the skies light from their own places");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(-3)]
    public void A_background_outside_the_table_gets_the_scene_s_own_sky_light(int background)
    {
        // Background 2 supplies the expected light; numbers below, at and above the table's limits
        // must all fall back to the same one.
        using var own = new LevelRun(setup: shared => shared.optionscript.bkgrdCntr = 2);
        using var outside = new LevelRun(setup: shared => shared.optionscript.bkgrdCntr = background);

        var expected = LiveLight(own.Game.Scene);
        var actual = LiveLight(outside.Game.Scene);
        Assert.Equal(expected.TowardLight, actual.TowardLight);
        Assert.Equal(expected.Color, actual.Color);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void The_skyline_slides_with_the_tilt_the_near_ridge_further_and_comes_back_when_level(float reading)
    {
        using var level = new LevelRun();
        var ridges = level.Game.Scene.Components<SilhouetteLayer>();
        Assert.Equal(2, ridges.Count);
        // Home positions are taken before any tilt, as both the slides and the return are measured
        // from them. The far ridge comes first in the list, the near one second.
        var homes = new[] { ridges[0].Transform.Position, ridges[1].Transform.Position };

        level.Game.Tilt(reading);
        for (var i = 0; i < 20; i++)
        {
            level.Game.RunFrame();
        }
        var far = ridges[0].Transform.Position.X - homes[0].X;
        var near = ridges[1].Transform.Position.X - homes[1].X;
        // Both ridges must move, and the same way; the direction itself is left open, so one check
        // serves both tilt readings.
        Assert.True(far != 0f && MathF.Sign(far) == MathF.Sign(near), $"the ridges slid {far} and {near}");
        Assert.True(MathF.Abs(near) > MathF.Abs(far), "the near ridge slides further");
        Assert.Equal(homes[0].Y, ridges[0].Transform.Position.Y);

        level.Game.Tilt(0f);
        // A zero reading only stops the turning, so the angle is levelled by hand; the next frame
        // must put the ridges back exactly, with no drift left over.
        level.SeeSaw.BoardAngle = 0f;
        level.Game.RunFrame();
        Assert.Equal(homes[0], ridges[0].Transform.Position);
        Assert.Equal(homes[1], ridges[1].Transform.Position);
    }
}
