using System.Numerics;

namespace Tiltboard.Game.Scenes;

/// <summary>
/// Where the game-over and congratulations screens put their panel, times and stars, in overlay units:
/// at a larger text size the block grows upward and the buttons move up to make room for the replay's
/// status under its button.
/// </summary>
public static class ResultsLayout
{
    public static readonly Vector2 Panel = new(640f, 450f);
    public static readonly Vector2 PanelSize = new(900f, 400f);
    public static readonly Vector2 LargePanel = new(640f, 494f);
    public static readonly Vector2 LargePanelSize = new(1100f, 428f);

    public static Vector2 Title(TextLayout layout) => layout.Pick(new Vector2(640f, 588f), new Vector2(640f, 650f));

    public static Vector2 FinalTime(TextLayout layout) => layout.Pick(new Vector2(640f, 508f), new Vector2(640f, 548f));

    public static Vector2 BestTime(TextLayout layout) => layout.Pick(new Vector2(640f, 422f), new Vector2(640f, 444f));

    public static float StarsY(TextLayout layout) => layout.Pick(322f, 342f);

    /// <summary>The height of the row of main buttons.</summary>
    public static float ButtonsY(TextLayout layout) => layout.Pick(174f, 222f);

    /// <summary>Centres of a row of buttons of these widths, side by side with a gap between, the row centred on the screen.</summary>
    public static Vector2[] ButtonRow(TextLayout layout, params float[] widths)
    {
        var gap = layout.Pick(40f, 30f);
        var total = gap * (widths.Length - 1);
        foreach (var width in widths)
        {
            total += width;
        }
        var centres = new Vector2[widths.Length];
        var left = 640f - total / 2f;
        for (var i = 0; i < widths.Length; i++)
        {
            centres[i] = new Vector2(left + widths[i] / 2f, ButtonsY(layout));
            left += widths[i] + gap;
        }
        return centres;
    }
}
