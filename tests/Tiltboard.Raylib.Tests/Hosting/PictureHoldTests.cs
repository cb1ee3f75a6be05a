/*
 * Checks how PictureHold shows a requested picture for a set time and keeps input from the game
 * once a press has ended it. A HeldPicture carries the request, Update takes it up at a given
 * time, and Filter then rewrites each device sample in place. Times are plain numbers passed in,
 * so nothing waits.
 */
using Tiltboard.Engine.Input;
using Tiltboard.Engine.Rendering;
using Tiltboard.Engine.Resources;
using Tiltboard.Raylib.Hosting;
using Tiltboard.Raylib.Input;

namespace Tiltboard.Raylib.Tests.Hosting;

public class PictureHoldTests
{
    private static readonly Sprite Splash = new("textures/splash", null, 64, 64);

    /// <summary>
    /// Leaves the picture taken up at time 10 with 1.5 seconds to run, so it ends at 11.5.
    /// </summary>
    private static (PictureHold Hold, HeldPicture Request) Held(double at = 10)
    {
        var request = new HeldPicture();
        request.Hold(Splash, 1.5);
        var hold = new PictureHold();
        hold.Update(request, at);
        return (hold, request);
    }

    /// <summary>
    /// The fade starts at 1.25 seconds; at 1.375 half of its quarter second is left, hence 0.5. At
    /// exactly 1.5 the picture is already gone.
    /// </summary>
    [Theory]
    [InlineData(0.0, 1f)]
    [InlineData(1.0, 1f)]
    [InlineData(1.375, 0.5f)]
    [InlineData(1.5, 0f)]
    public void The_picture_stays_for_its_time_and_fades_out_over_the_last_quarter_second(double after, float opacity)
    {
        var (hold, request) = Held();
        hold.Update(request, 10 + after);
        Assert.Equal(opacity, hold.Opacity(10 + after), 3);
        Assert.Equal(after < 1.5, hold.Showing is not null);
    }

    [Fact]
    public void A_request_is_shown_once_and_a_new_one_shows_again()
    {
        var (hold, request) = Held();
        hold.Update(request, 12);
        // The same request is still there after its time ran out, and a further update must not
        // start it again.
        hold.Update(request, 12.1);
        Assert.Null(hold.Showing);

        request.Hold(Splash, 1.5);
        hold.Update(request, 13);
        Assert.Same(Splash, hold.Showing);
    }

    [Theory]
    [InlineData("key")]
    [InlineData("click")]
    public void A_press_ends_the_picture_and_the_game_hears_nothing_until_everything_is_let_go(string device)
    {
        var (hold, _) = Held();
        var press = device == "key"
            ? new DeviceSample { KeysHeld = KeySet.Empty.With(Key.Enter), KeysPressed = KeySet.Empty.With(Key.Enter) }
            : new DeviceSample { ButtonsHeld = 1, ButtonsPressed = 1 };
        hold.Filter(ref press);
        Assert.Null(hold.Showing);
        Assert.True(press.KeysHeld.IsEmpty && press.KeysPressed.IsEmpty && press.ButtonsHeld == 0 && press.ButtonsPressed == 0);

        // Held without a new press, as in the polls that follow the first; it must still be
        // swallowed.
        var stillHeld = device == "key" ? new DeviceSample { KeysHeld = KeySet.Empty.With(Key.Enter) } : new DeviceSample { ButtonsHeld = 1 };
        hold.Filter(ref stillHeld);
        Assert.True(stillHeld.KeysHeld.IsEmpty && stillHeld.ButtonsHeld == 0);

        // An empty sample has to go through the filter first, since the release it shows is what
        // lets the next press reach the game.
        var released = new DeviceSample();
        hold.Filter(ref released);
        var next = new DeviceSample { KeysHeld = KeySet.Empty.With(Key.Space), KeysPressed = KeySet.Empty.With(Key.Space) };
        hold.Filter(ref next);
        Assert.True(next.KeysPressed.Contains(Key.Space));
    }

    [Fact]
    public void Without_a_request_the_input_passes_untouched()
    {
        var hold = new PictureHold();
        hold.Update(new HeldPicture(), 1);
        var sample = new DeviceSample { ButtonsHeld = 1, ButtonsPressed = 1 };
        hold.Filter(ref sample);
        Assert.Equal(1, sample.ButtonsPressed);
        Assert.Null(hold.Showing);
    }
}
