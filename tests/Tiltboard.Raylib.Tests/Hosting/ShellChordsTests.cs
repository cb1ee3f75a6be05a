/*
 * Checks which request a polled DeviceSample turns into, and which keys are taken out of that
 * sample before the game reads it. Each sample stands for one poll and goes by reference to
 * ShellChords.Take, which returns the request and edits the sample in place. A chord spread over
 * several polls needs one ShellChords for the whole sequence, because it remembers keys from poll
 * to poll.
 */
using Tiltboard.Engine.Input;
using Tiltboard.Raylib.Hosting;
using Tiltboard.Raylib.Input;

namespace Tiltboard.Raylib.Tests.Hosting;

/// <summary>The window's own keys: what each asks for, and the chord keys held back from the game until let go.</summary>
public class ShellChordsTests
{
    [Theory]
    [InlineData(new[] { Key.LeftAlt }, Key.Enter, (int)ShellRequest.FullScreen)]
    [InlineData(new[] { Key.RightAlt }, Key.Enter, (int)ShellRequest.FullScreen)]
    [InlineData(new Key[0], Key.F11, (int)ShellRequest.FullScreen)]
    [InlineData(new Key[0], Key.F12, (int)ShellRequest.Screenshot)]
    [InlineData(new Key[0], Key.F3, (int)ShellRequest.FrameDisplay)]
    [InlineData(new[] { Key.LeftControl }, Key.Q, (int)ShellRequest.Quit)]
    [InlineData(new[] { Key.RightControl }, Key.Q, (int)ShellRequest.Quit)]
    [InlineData(new Key[0], Key.Q, (int)ShellRequest.None)]
    [InlineData(new Key[0], Key.Enter, (int)ShellRequest.None)]
    public void Each_key_or_chord_asks_for_its_own_thing(Key[] held, Key pressed, int expected)
    {
        // The pressed key is in both sets, as when a poll sees it go down and stay down. The
        // modifiers are only in KeysHeld, so they went down in an earlier poll.
        var sample = new DeviceSample { KeysHeld = KeySet.Of(held).With(pressed), KeysPressed = KeySet.Of(pressed) };

        Assert.Equal((ShellRequest)expected, new ShellChords().Take(ref sample));
    }

    [Fact]
    public void The_Enter_of_Alt_Enter_stays_from_the_game_while_it_is_held_even_after_Alt_is_let_go()
    {
        var chords = new ShellChords();
        var press = new DeviceSample { KeysHeld = KeySet.Of(Key.LeftAlt, Key.Enter), KeysPressed = KeySet.Of(Key.Enter) };
        var held = new DeviceSample { KeysHeld = KeySet.Of(Key.Enter) };
        var again = new DeviceSample { KeysHeld = KeySet.Of(Key.Enter), KeysPressed = KeySet.Of(Key.Enter) };

        chords.Take(ref press);
        chords.Take(ref held);
        // An empty poll is where Enter is seen released. That ends the holding back, so the press
        // in the next sample reaches the game.
        var letGo = new DeviceSample();
        chords.Take(ref letGo);
        chords.Take(ref again);

        Assert.False(press.KeysHeld.Contains(Key.Enter) || press.KeysPressed.Contains(Key.Enter));
        Assert.True(press.KeysHeld.Contains(Key.LeftAlt));
        Assert.False(held.KeysHeld.Contains(Key.Enter));
        Assert.True(again.KeysPressed.Contains(Key.Enter));
    }

    [Fact]
    public void Ctrl_Q_quits_when_Ctrl_was_let_go_in_the_poll_that_saw_Q()
    {
        var chords = new ShellChords();
        var ctrl = new DeviceSample { KeysHeld = KeySet.Of(Key.LeftControl), KeysPressed = KeySet.Of(Key.LeftControl) };
        // Ctrl is in neither set here, so Quit can only come from what the previous Take
        // remembered.
        var q = new DeviceSample { KeysPressed = KeySet.Of(Key.Q) };

        Assert.Equal(ShellRequest.None, chords.Take(ref ctrl));
        Assert.Equal(ShellRequest.Quit, chords.Take(ref q));
        Assert.True(q.KeysPressed.IsEmpty);
    }

    [Fact]
    public void Ctrl_Q_quits_when_the_whole_chord_came_and_went_inside_one_poll()
    {
        // KeysHeld stays empty because both keys were up again when the poll was made.
        var sample = new DeviceSample { KeysPressed = KeySet.Of(Key.LeftControl, Key.Q) };

        Assert.Equal(ShellRequest.Quit, new ShellChords().Take(ref sample));
        Assert.False(sample.KeysPressed.Contains(Key.Q));
    }
}
