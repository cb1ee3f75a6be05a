using System.Net.Sockets;
using System.Text;

namespace Tiltboard.Game.Tests.Platform;

/// <summary>
/// A stand-in speech service on a socket in a temporary folder: it answers the commands as the real one
/// does and keeps every line it was sent, and each spoken message with its dots taken off again.
/// </summary>
public sealed class SsipDouble : IDisposable
{
    private readonly Socket listener;
    private readonly Thread thread;
    private readonly object gate = new();
    private readonly List<string> lines = [];
    private readonly List<string> messages = [];
    private readonly SemaphoreSlim heard = new(0);
    private readonly SemaphoreSlim hungUp = new(0);
    private volatile bool stopping;

    public SsipDouble()
    {
        Folder = Directory.CreateTempSubdirectory("tiltboard-ssip-").FullName;
        SocketPath = Path.Combine(Folder, "speechd.sock");
        listener = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        listener.Bind(new UnixDomainSocketEndPoint(SocketPath));
        listener.Listen(4);
        thread = new Thread(Serve) { IsBackground = true };
        thread.Start();
    }

    public string Folder { get; }

    public string SocketPath { get; }

    /// <summary>Answers SPEAK with a refusal, as a service without a voice does.</summary>
    public bool RefuseSpeech { get; set; }

    /// <summary>Hangs up after taking this many messages; 0 never does.</summary>
    public int HangUpAfter { get; set; }

    public int Connections { get; private set; }

    public string[] Lines
    {
        get
        {
            lock (gate)
            {
                return [.. lines];
            }
        }
    }

    public string[] Messages
    {
        get
        {
            lock (gate)
            {
                return [.. messages];
            }
        }
    }

    /// <summary>Waits for the next message taken, at most a generous while, as the client sends from its own thread.</summary>
    public bool WaitForMessage() => heard.Wait(TimeSpan.FromSeconds(10));

    /// <summary>Waits for a client to leave, so that all it sent is in.</summary>
    public bool WaitForHangUp() => hungUp.Wait(TimeSpan.FromSeconds(10));

    public void Dispose()
    {
        stopping = true;
        listener.Dispose();
        thread.Join(TimeSpan.FromSeconds(5));
        Directory.Delete(Folder, recursive: true);
    }

    private void Serve()
    {
        while (!stopping)
        {
            Socket client;
            try
            {
                client = listener.Accept();
            }
            catch (Exception error) when (error is SocketException or ObjectDisposedException)
            {
                return;
            }
            Connections++;
            using (client)
            {
                try
                {
                    Talk(client);
                }
                catch (Exception error) when (error is IOException or SocketException or ObjectDisposedException)
                {
                    // The client went; wait for the next.
                }
                hungUp.Release();
            }
        }
    }

    private void Talk(Socket client)
    {
        using var stream = new NetworkStream(client);
        using var reader = new StreamReader(stream, new UTF8Encoding(false));
        using var writer = new StreamWriter(stream, new UTF8Encoding(false)) { NewLine = "\r\n", AutoFlush = true };
        var taken = 0;
        while (reader.ReadLine() is { } line)
        {
            Keep(line);
            if (line == "SPEAK")
            {
                if (RefuseSpeech)
                {
                    writer.WriteLine("301 ERR NO OUTPUT MODULE");
                    continue;
                }
                writer.WriteLine("230 OK RECEIVING DATA");
                var message = new StringBuilder();
                while (reader.ReadLine() is { } data && data != ".")
                {
                    Keep(data);
                    message.Append(message.Length > 0 ? "\n" : "").Append(data.StartsWith("..", StringComparison.Ordinal) ? data[1..] : data);
                }
                Keep(".");
                if (HangUpAfter > 0 && ++taken >= HangUpAfter)
                {
                    lock (gate)
                    {
                        messages.Add(message.ToString());
                    }
                    heard.Release();
                    return;
                }
                writer.WriteLine("225-" + taken);
                writer.WriteLine("225 OK MESSAGE QUEUED");
                lock (gate)
                {
                    messages.Add(message.ToString());
                }
                heard.Release();
                continue;
            }
            writer.WriteLine(line switch
            {
                _ when line.StartsWith("SET SELF CLIENT_NAME ", StringComparison.Ordinal) => "208 OK CLIENT NAME SET",
                _ when line.StartsWith("SET SELF LANGUAGE ", StringComparison.Ordinal) => "201 OK LANGUAGE SET",
                "CANCEL SELF" => "213 OK CANCELED",
                "QUIT" => "231 HAPPY HACKING",
                _ => "300 ERR UNKNOWN COMMAND",
            });
            if (line == "QUIT")
            {
                return;
            }
        }
    }

    private void Keep(string line)
    {
        lock (gate)
        {
            lines.Add(line);
        }
    }
}
