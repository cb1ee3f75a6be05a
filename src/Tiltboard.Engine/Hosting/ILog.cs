namespace Tiltboard.Engine.Hosting;

/// <summary>Where the engine reports problems that it recovers from: one line each.</summary>
public interface ILog
{
    void Warning(string message);
}

/// <summary>Writes warnings to standard error.</summary>
public sealed class ConsoleLog : ILog
{
    public event Action<string>? Warned;

    public void Warning(string message)
    {
        Console.Error.WriteLine("warning: " + message);
        Warned?.Invoke(message);
    }
}
