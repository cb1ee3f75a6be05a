namespace Tiltboard.Game.Platform;

/// <summary>Sends named events with a table of entries. Sending never blocks or fails the game.</summary>
public interface IAnalytics
{
    void Send(string name, IReadOnlyList<KeyValuePair<string, object>> entries);
}
