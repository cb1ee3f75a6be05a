using System.Globalization;
using Tiltboard.Engine.Maths;
using Tiltboard.Game.Session;

namespace Tiltboard.Game.Tests.Level;

/// <summary>How far a key tap of a given length turns the board in wave 1, through scripted keys as a player presses them.</summary>
public sealed class KeyTurnTests
{
    private const double PressAt = 1.0;
    private const int SecondsToWatch = 3;

    private static float TurnOfTap(double seconds, bool shift)
    {
        using var game = new GameFixture();
        var up = (PressAt + seconds).ToString(CultureInfo.InvariantCulture);
        var script = shift
            ? $"{PressAt} key LeftShift down\n{PressAt} key Right down\n{up} key Right up\n{up} key LeftShift up\n"
            : $"{PressAt} key Right down\n{up} key Right up\n";
        game.Runtime.AddHook(new ScriptedInput(InputScript.Parse(script)));
        game.Begin("Main");
        game.RunFrame();
        var board = game.Scene.Find("Board")!;
        game.RunFrames(SecondsToWatch * 60);
        // The right key lowers the right end: a clockwise turn, so the angle about z falls.
        return -Rotations.AngleAboutZ(board.Transform.Rotation) * Rotations.Rad2Deg;
    }

    [Theory]
    [InlineData(0.05, false, 0.3f, 0.6f)] // the shortest tap a player makes still nudges the board
    [InlineData(0.08, false, 0.7f, 1.2f)] // a plain tap: about a degree, one level window
    [InlineData(0.15, false, 1.8f, 3f)]
    [InlineData(0.3, false, 6f, 9f)] // past the ramp the turn grows at a steady rate
    [InlineData(1.0, false, 28f, 38f)] // a held key turns about 36 degrees a second, no lunge
    [InlineData(0.08, true, 0.15f, 0.35f)] // with Shift a tap is a fine nudge inside the level window
    [InlineData(0.3, true, 1.5f, 2.3f)]
    public void A_tap_turns_the_board_by_an_amount_set_by_its_length(double seconds, bool shift, float atLeastDegrees, float atMostDegrees)
    {
        Assert.InRange(TurnOfTap(seconds, shift), atLeastDegrees, atMostDegrees);
    }

    [Fact]
    public void The_same_tap_gives_the_same_turn_each_time()
    {
        Assert.Equal(TurnOfTap(0.1, false), TurnOfTap(0.1, false));
    }
}
