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
}
