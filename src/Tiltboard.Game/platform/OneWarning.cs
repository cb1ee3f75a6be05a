namespace Tiltboard.Game.Platform;

/// <summary>Passes on the first warning only: the several writers of one unwritable data folder say so once between them.</summary>
public sealed class OneWarning
{
    private readonly Action<string> warn;
    private int given;

    public OneWarning(Action<string> warn)
    {
        this.warn = warn;
    }

    public void Warn(string message)
    {
        // The analytics writer may find the folder unwritable off the main thread.
        if (Interlocked.Exchange(ref given, 1) == 0)
        {
            warn(message);
        }
    }
}
