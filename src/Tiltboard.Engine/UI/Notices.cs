namespace Tiltboard.Engine.UI;

/// <summary>
/// Short messages the window gives the player, such as where a screenshot went; the game shows them on
/// its screens, in the player's language. A message posted before the last one was taken replaces it.
/// </summary>
public sealed class Notices
{
    private string? posted;

    public void Post(string text) => posted = text;

    /// <summary>The message posted since the last call, if any.</summary>
    public string? Take()
    {
        var text = posted;
        posted = null;
        return text;
    }
}
