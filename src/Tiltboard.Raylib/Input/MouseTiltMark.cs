using System.Numerics;
using Raylib_cs;
using Tiltboard.Engine.Input;
using Tiltboard.Raylib.Rendering;

namespace Tiltboard.Raylib.Input;

/// <summary>
/// While the mouse's tilt button is held: the view's centre line, the dead zone around it, and a bar from the
/// centre to the pointer, so the player sees where level is and how hard the pointer tilts.
/// </summary>
internal static class MouseTiltMark
{
    // Overlay units.
    private const float LineWidth = 2f;
    private const float MarkHeight = 36f;
    private const float BarHeight = 6f;
    // Under the clock, clear of the level bar and its label.
    private const float MarkFromTop = 118f;

    private static readonly Color Centre = new(255, 255, 255, 200);
    private static readonly Color DeadZone = new(255, 255, 255, 50);
    private static readonly Color Bar = new(255, 214, 90, 190);

    public static void Draw(Letterbox view, Vector2 pointer)
    {
        var scale = view.Scale;
        var centreX = view.Left + view.Width * 0.5f;
        var top = view.Top + (MarkFromTop - MarkHeight * 0.5f) * scale;
        var height = MarkHeight * scale;
        var dead = TiltSources.MouseDeadZone * view.Width * 0.5f;
        Rl.DrawRectangleV(new Vector2(centreX - dead, top), new Vector2(dead * 2f, height), DeadZone);
        var reading = TiltSources.Mouse(pointer.X, centreX, view.Width * 0.5f);
        if (reading != 0f)
        {
            var edge = centreX + MathF.Sign(reading) * dead;
            var end = edge + reading * (view.Width * 0.5f - dead);
            var barTop = top + (height - BarHeight * scale) * 0.5f;
            Rl.DrawRectangleV(new Vector2(MathF.Min(edge, end), barTop), new Vector2(MathF.Abs(end - edge), BarHeight * scale), Bar);
        }
        Rl.DrawRectangleV(new Vector2(centreX - LineWidth * scale * 0.5f, top), new Vector2(LineWidth * scale, height), Centre);
    }
}
