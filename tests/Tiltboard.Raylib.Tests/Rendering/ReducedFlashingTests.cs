/*
 * Measures how often parts of the picture change brightness while the autopilot plays, with
 * reduced flashing on and off. Measure runs the game from the level's start, draws only the frames
 * inside the asked time spans, shrinks each picture to the meter's grid and hands it to a
 * FlashMeter. The tests then ask the meter for the busiest second or for the share of the picture
 * that flashed. The full-effects tests also serve as controls, since they require the meter to see
 * changes.
 */
using Raylib_cs;
using Tiltboard.Engine.Hosting;
using Tiltboard.Engine.Platform;
using Tiltboard.Game;
using Tiltboard.Game.Access;
using Tiltboard.Game.Autopilot;
using Tiltboard.Game.Hosting;
using Tiltboard.Game.Menus;
using Tiltboard.Game.Platform;
using Tiltboard.Game.Scenes;
using Tiltboard.Raylib.Hosting;
using Tiltboard.Raylib.Rendering;

namespace Tiltboard.Raylib.Tests.Rendering;

/// <summary>
/// The autopilot plays the level in a real window through wave 1's lightning strike and wave 2's first
/// asteroid warning; every frame of those seconds is drawn as the window draws the world and measured.
/// The overlay is left out: its clock changes its digits every frame by design, and nothing on it blinks.
/// </summary>
[Collection(OwnWindowCollection.Name)]
public sealed class ReducedFlashingTests : IDisposable
{
    /// <summary>
    /// Also the length of the meter's sliding window: one picture is added per frame, so 60
    /// pictures make one second.
    /// </summary>
    private const int FramesPerSecond = 60;

    // Game seconds measured: the strike at 00:05 with the power cube coming out, and the warning
    // second 01:10 with the drop that follows.
    private static readonly (double From, double To) Strike = (4.8, 6.6);
    /// <summary>
    /// At 60 frames a second each span gives about 108 pictures, so a whole second fits inside it
    /// with room to slide.
    /// </summary>
    private static readonly (double From, double To) Warning = (69.8, 71.6);

    private readonly string folder = Directory.CreateTempSubdirectory("tiltboard-flashing-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [DisplayFact]
    public void With_reduced_flashing_no_part_of_the_screen_changes_brightness_more_than_3_times_in_any_second()
    {
        var (meter, warned) = Measure(reduced: true, Strike, Warning);

        // A low count would prove nothing if the warning had never appeared, so its presence is
        // checked first.
        Assert.True(warned, "the asteroid's warning was shown during the measured seconds");
        var (changes, region, frame) = meter.MostChangesWithin(FramesPerSecond);
        Assert.True(changes <= 3, $"region {region} changed brightness {changes} times within a second from measured frame {frame}");
    }

    /// <summary>A flash is two opposing changes: at most three flashes a second, over less than a quarter of the picture.</summary>
    [DisplayFact]
    public void In_full_effects_the_strike_flashes_at_most_3_times_in_any_second_over_under_a_quarter_of_the_screen()
    {
        var (meter, _) = Measure(reduced: false, Strike);

        var (changes, region, frame) = meter.MostChangesWithin(FramesPerSecond);
        // Six changes are three flashes, each one up and one down.
        Assert.True(changes <= 6, $"region {region} changed brightness {changes} times within a second from measured frame {frame}");
        Assert.True(changes >= 2, "the strike shows in the measure");
        // Two changes make one flash, so this is the part of the picture that flashed at least
        // once.
        var share = meter.ShareChangingAtLeast(2);
        Assert.True(share is > 0f and < 0.25f, $"{share:P1} of the picture flashed");
    }

    [DisplayFact]
    public void Without_it_the_warning_blinks_faster_than_that()
    {
        var (meter, warned) = Measure(reduced: false, Warning);

        Assert.True(warned);
        var (changes, region, frame) = meter.MostChangesWithin(FramesPerSecond);
        // The counterpart of the reduced test: the same limit of 3 must be broken here, which
        // shows that the meter can see the blinking.
        Assert.True(changes > 3, $"the measure sees the full blinking: at most {changes} changes, region {region}, frame {frame}");
    }

    /// <summary>
    /// The spans must be given in ascending order, because the run stops at the end of the last
    /// one. Warned tells whether the warning object was active in at least one measured frame.
    /// </summary>
    private static (FlashMeter Meter, bool Warned) Measure(bool reduced, params (double From, double To)[] measured)
    {
        var meter = new FlashMeter();
        var warned = false;
        // One buffer is refilled for each measured frame, so the meter has to take what it needs
        // during Add.
        var values = new float[FlashMeter.Width * FlashMeter.Height];
        var host = WindowLauncher.TryOpen(new WindowOptions { Display = TestWindow.Display(), Windowed = true }, out var failure);
        Assert.True(host is not null, failure);
        using (host)
        {
            var game = GameBuilder.Window(FramesPerSecond, new TestLog(), host, new HeadlessAppControl())
                .WithAssets(ColourCueTests.AssetsRoot())
                .WithData(new MemoryDataFolder())
                .WithRandom(new SeededRandom(11))
                .WithDates(clock => new GameClockDateText(clock))
                .WithSettings(new GameSettings { Access = new AccessOptions { ReducedFlashing = reduced } })
                .Build();
            var runtime = game.Runtime;
            runtime.AddHook(new AutoPilot(SceneNames.Level));
            GameStart.Begin(game, SceneNames.Level);
            using var graphics = new GraphicsSet(runtime.Log, runtime.Resources.Root);
            var view = Letterbox.Fit(1280, 720);
            // The game has to be played from the start to reach a span: the warning's end at 71.6
            // seconds takes about 4296 frames.
            var end = (int)(measured[^1].To * FramesPerSecond);
            var lastSpan = -1;
            for (var frame = 0; frame < end; frame++)
            {
                runtime.RunFrame();
                var scene = runtime.CurrentScene!;
                // If the autopilot lost the level, the frames that follow would measure some other
                // screen.
                Assert.Equal(SceneNames.Level, scene.Name);
                var seconds = scene.Runtime.Time.SceneSeconds;
                // A span includes its start but not its end; -1 means the frame lies outside them
                // all and is played but not measured.
                var span = Array.FindIndex(measured, span => seconds >= span.From && seconds < span.To);
                if (span < 0)
                {
                    continue;
                }
                // The frames on either side of a gap are not neighbours, so the meter is told of
                // the break before the new span's first picture. Starting from -1 makes the first
                // span break as well.
                if (span != lastSpan)
                {
                    meter.Break(FramesPerSecond);
                    lastSpan = span;
                }
                // Stays true once the warning has been seen, even though it blinks off again.
                warned |= scene.Find(ObjectNames.AsteroidWarning)!.ActiveSelf;
                Rl.BeginDrawing();
                Rl.ClearBackground(Color.Black);
                graphics.World.Draw(scene, view, runtime.Time.TotalSeconds);
                // Flushes the batched draw calls so that the read below sees the finished world.
                Rlgl.DrawRenderBatchActive();
                Read(values);
                meter.Add(values);
                Rl.EndDrawing();
            }
        }
        return (meter, warned);
    }

    /// <summary>The drawn picture at an eighth of its size, as brightness from 0 to 255.</summary>
    private static void Read(float[] values)
    {
        var image = Rl.LoadImageFromScreen();
        try
        {
            // Resizing replaces the image's pixels in place, so the unload below frees the small
            // picture.
            Rl.ImageResize(ref image, FlashMeter.Width, FlashMeter.Height);
            for (var y = 0; y < FlashMeter.Height; y++)
            {
                for (var x = 0; x < FlashMeter.Width; x++)
                {
                    var c = Rl.GetImageColor(image, x, y);
                    // The weights add up to 1, so white gives 255, and green counts for most as it
                    // does to the eye.
                    values[y * FlashMeter.Width + x] = 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;
                }
            }
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }
}
