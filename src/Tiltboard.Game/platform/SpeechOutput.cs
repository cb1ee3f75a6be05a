namespace Tiltboard.Game.Platform;

public enum SpeechState
{
    /// <summary>Still connecting to the service.</summary>
    Starting,
    Ready,

    /// <summary>No service answers; texts are dropped.</summary>
    Unavailable,
}

/// <summary>
/// Hands texts to the speech service from a thread of its own, so the frame never waits on it. The queue
/// holds one text: a newer one takes the place of one not yet sent, as speech follows the focus, and the
/// channel cancels what it reads before each text. A service that is not there is tried once; one that
/// goes away is tried once more at the next text, and not again until the output is made anew.
/// </summary>
public sealed class SpeechOutput : IDisposable
{
    private readonly SpeechOpener open;
    private readonly object gate = new();
    private readonly AutoResetEvent wake = new(false);
    private readonly Thread thread;
    private string? text;
    private string? language;
    private string? problem;
    private bool closing;
    private volatile SpeechState state;
    private int attempts;
    private int sent;

    public SpeechOutput(SpeechOpener open)
    {
        this.open = open;
        thread = new Thread(Run) { IsBackground = true, Name = "speech" };
        thread.Start();
    }

    public SpeechState State => state;

    /// <summary>Connections tried so far, for the tests of the retries.</summary>
    public int Attempts => Volatile.Read(ref attempts);

    /// <summary>Texts the service has taken so far.</summary>
    public int Sent => Volatile.Read(ref sent);

    /// <summary>Queues the text; it replaces one still waiting. Allocates nothing.</summary>
    public void Say(string spoken)
    {
        lock (gate)
        {
            text = spoken;
        }
        wake.Set();
    }

    /// <summary>The language of the texts from now on.</summary>
    public void SetLanguage(string code)
    {
        lock (gate)
        {
            language = code;
        }
        wake.Set();
    }

    /// <summary>What went wrong since the last call, for the game's log on its own thread; null when nothing did.</summary>
    public string? TakeProblem()
    {
        if (Volatile.Read(ref problem) is null)
        {
            return null;
        }
        lock (gate)
        {
            var taken = problem;
            problem = null;
            return taken;
        }
    }

    /// <summary>Stops the thread, which closes the channel; waits a moment at most.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            closing = true;
        }
        wake.Set();
        thread.Join(TimeSpan.FromSeconds(SsipChannel.ReplyTimeoutMs / 1000.0 + 1.0));
    }

    private void Run()
    {
        var channel = TryOpen();
        var retry = false;
        string? inForce = null;
        while (true)
        {
            wake.WaitOne();
            string? spoken;
            string? wanted;
            lock (gate)
            {
                if (closing)
                {
                    break;
                }
                spoken = text;
                text = null;
                wanted = language;
            }
            if (channel is null)
            {
                if (!retry || spoken is null)
                {
                    continue;
                }
                retry = false;
                channel = TryOpen();
                inForce = null;
                if (channel is null)
                {
                    continue;
                }
            }
            try
            {
                if (wanted is not null && wanted != inForce)
                {
                    inForce = wanted;
                    channel.SetLanguage(wanted);
                }
                if (spoken is not null)
                {
                    channel.Say(spoken);
                    Interlocked.Increment(ref sent);
                }
            }
            // Whatever a service does, nothing may escape this thread: it would end the game.
            catch (Exception error)
            {
                channel.Dispose();
                channel = null;
                state = SpeechState.Unavailable;
                Report(error.Message);
                retry = true;
            }
        }
        channel?.Dispose();
    }

    private ISpeechChannel? TryOpen()
    {
        Interlocked.Increment(ref attempts);
        try
        {
            var channel = open();
            state = SpeechState.Ready;
            return channel;
        }
        catch (Exception error)
        {
            state = SpeechState.Unavailable;
            Report(error.Message);
            return null;
        }
    }

    private void Report(string message)
    {
        lock (gate)
        {
            problem = message;
        }
    }
}
