namespace Tiltboard.Game.Platform;

/// <summary>Drops every event: for replays and demo runs.</summary>
public sealed class NullAnalytics : IAnalytics
{
    public void Send(string name, IReadOnlyList<KeyValuePair<string, object>> entries)
    {
    }
}
