/*
 * Feeds short scripts to the parser and checks the actions or the error that comes back. A line
 * holds a time in seconds, an action word and its arguments; a good script yields a list sorted by
 * time, a bad one an exception carrying the line number and a message.
 */
using Tiltboard.Engine.Input;
using Tiltboard.Game.Session;

namespace Tiltboard.Game.Tests.Session;

public class InputScriptTests
{
    [Fact]
    public void Actions_are_read_in_time_order_with_comments_and_blank_lines_skipped()
    {
        // The 2.5 line stands before the 1 line to show the sorting, while the two lines at 3 must
        // keep their written order.
        var actions = InputScript.Parse("""
            # a run
            2.5 click GoToMainScreen
            1 tilt -0.25   # lean left

            3 key Right down
            3 gyro off
            9 quit
            """);

        Assert.Equal(
            [
                new InputAction(1, InputActionKind.Tilt, Tilt: -0.25f),
                new InputAction(2.5, InputActionKind.Click, Handler: "GoToMainScreen"),
                new InputAction(3, InputActionKind.Key, Key: Key.Right, Down: true),
                new InputAction(3, InputActionKind.Gyro, GyroOn: false),
                new InputAction(9, InputActionKind.Quit),
            ],
            actions);
    }

    /// <summary>
    /// NaN and infinities are refused as numbers although a float can hold them, while 3e38 is a
    /// finite float and fails on the range. The limit is strict: 1 passes and -1.0001 does not.
    /// </summary>
    [Theory]
    [InlineData("soon tilt 1", 1, "not a time")]
    [InlineData("1 tilt 1\n-2 tilt 1", 2, "not a time")]
    [InlineData("1", 1, "action is missing")]
    [InlineData("# fine\n1 jump", 2, "unknown action \"jump\"")]
    [InlineData("1 tilt steep", 1, "not a number")]
    [InlineData("1 click", 1, "needs a handler")]
    [InlineData("1 key Right", 1, "needs a name and down or up")]
    [InlineData("1 key Hyper down", 1, "unknown key")]
    [InlineData("1 key Right pressed", 1, "must be down or up")]
    [InlineData("1 gyro maybe", 1, "must be on or off")]
    [InlineData("1 quit now", 1, "quit takes nothing")]
    [InlineData("0 tilt 0.5\n1 tilt NaN", 2, "not a number")]
    [InlineData("1 tilt Infinity", 1, "not a number")]
    [InlineData("1 tilt -Infinity", 1, "not a number")]
    [InlineData("0 tilt 1\n1 tilt 3e38", 2, "outside -1 to 1")]
    [InlineData("1 tilt -1.0001", 1, "outside -1 to 1")]
    [InlineData("1 pause now", 1, "pause takes nothing")]
    [InlineData("1 resume 0", 1, "resume takes at most a number of frames")]
    [InlineData("1 resume -3", 1, "resume takes at most a number of frames")]
    [InlineData("1 resume 2 3", 1, "resume takes at most a number of frames")]
    [InlineData("1 resume soon", 1, "resume takes at most a number of frames")]
    public void A_bad_line_is_reported_with_its_number(string text, int line, string message)
    {
        var error = Assert.Throws<InputScriptException>(() => InputScript.Parse(text));

        // Lines count from 1, so in the two-line cases the good first line is passed over and 2 is
        // reported.
        Assert.Equal(line, error.Line);
        // Looks for a fragment, so the rest of the message may change without breaking the test.
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// A resume without a number means 1 frame and a pause carries 0; zero or negative counts after
    /// resume are rejected in the cases above.
    /// </summary>
    [Theory]
    [InlineData("3 pause", InputActionKind.Pause, 0)]
    [InlineData("3 resume", InputActionKind.Resume, 1)]
    [InlineData("3 resume 90", InputActionKind.Resume, 90)]
    public void Pause_and_resume_are_read_with_the_frames_of_pause(string text, InputActionKind kind, int frames)
    {
        var action = Assert.Single(InputScript.Parse(text));
        Assert.Equal(kind, action.Kind);
        Assert.Equal(frames, action.Frames);
        Assert.Equal(3.0, action.AtSeconds);
    }
}
