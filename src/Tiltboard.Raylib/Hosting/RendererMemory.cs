using Tiltboard.Engine.Platform;

namespace Tiltboard.Raylib.Hosting;

/// <summary>
/// The renderer's last answer, kept in the player's settings: a launch that knows it opens its window with
/// the right MSAA at once, without the hidden window that asks. Once open, the window reads the renderer's
/// name again; a new renderer or driver is remembered, and only a change between software and hardware
/// opens the window again, this time as the new renderer wants.
/// </summary>
internal static class RendererMemory
{
    /// <summary>What the window seen under <paramref name="seenName"/> leaves remembered, and whether it must open again.</summary>
    public static (RendererAnswer? Remembered, bool Reopen) After(RendererAnswer? known, string? seenName)
    {
        if (seenName is null || !RendererAnswer.IsKeepable(seenName))
        {
            // Nothing usable to compare: the answer stands as it was.
            return (known, false);
        }
        var seen = new RendererAnswer(seenName, Antialiasing.IsSoftware(seenName));
        return (seen, known is { } before && before.Software != seen.Software);
    }
}
