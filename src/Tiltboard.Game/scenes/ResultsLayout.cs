using System.Numerics;

namespace Tiltboard.Game.Scenes;

/// <summary>
/// Where the game-over and congratulations screens put their panel, times and stars, in overlay units:
/// at a larger text size the block grows upward and the buttons move up to make room for the replay's
/// status under its button.
/// </summary>
public static class ResultsLayout
{
    // From under the standing line to over the title, with a margin to spare at either end.
    public static readonly Vector2 Panel = new(640f, 448f);
    public static readonly Vector2 PanelSize = new(900f, 408f);
    public static readonly Vector2 LargePanel = new(640f, 487f);
    public static readonly Vector2 LargePanelSize = new(1180f, 450f);

    public static Vector2 Title(TextLayout layout) => layout.Pick(new Vector2(640f, 586f), new Vector2(640f, 636f));

    public static Vector2 FinalTime(TextLayout layout) => layout.Pick(new Vector2(640f, 508f), new Vector2(640f, 530f));

    public static Vector2 BestTime(TextLayout layout) => layout.Pick(new Vector2(640f, 422f), new Vector2(640f, 430f));

    /// <summary>The standing line's box: as wide as the panel less its margins, at every text size.</summary>
    public static Vector2 StandingBox(TextLayout layout) => new(layout.Pick(860f, 1140f) / layout.Scale, 30f);

    public static float StarsY(TextLayout layout) => layout.Pick(322f, 338f);

    /// <summary>The title's own size, before the player's text size.</summary>
    public const float TitleSize = 66f;

    /// <summary>The height of the row of main buttons.</summary>
    public static float ButtonsY(TextLayout layout) => layout.Pick(174f, 206f);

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
