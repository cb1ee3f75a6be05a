using System.Globalization;
using System.Net.Sockets;
using System.Text;

namespace Tiltboard.Game.Platform;

/// <summary>
/// A client of the speech service's socket protocol: it names itself once, then for each text cancels what
/// it was reading and sends the new one. Every reply is read and checked; a refusal or a silent service
/// ends the channel with an <see cref="IOException"/>.
/// </summary>
public sealed class SsipChannel : ISpeechChannel
{
    public const string ClientName = "user:tiltboard:menus";

    /// <summary>How long one command may wait on the service, in milliseconds.</summary>
    public const int ReplyTimeoutMs = 3000;

    private static readonly Encoding Utf8 = new UTF8Encoding(false);
    private readonly Socket socket;
    private readonly StreamReader reader;
    private readonly StreamWriter writer;

    private SsipChannel(Socket socket)
    {
        this.socket = socket;
        var stream = new NetworkStream(socket, ownsSocket: false);
        reader = new StreamReader(stream, Utf8, false, 256);
        writer = new StreamWriter(stream, Utf8, 1024) { NewLine = "\r\n", AutoFlush = false };
    }

    /// <summary>Connects and names the client; throws an <see cref="IOException"/> when the service is not there or refuses.</summary>
    public static SsipChannel Connect(SsipAddress address)
    {
        var socket = address.EndPoint is System.Net.Sockets.UnixDomainSocketEndPoint
            ? new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified)
            : new Socket(SocketType.Stream, ProtocolType.Tcp);
        socket.ReceiveTimeout = ReplyTimeoutMs;
        socket.SendTimeout = ReplyTimeoutMs;
        try
        {
            socket.Connect(address.EndPoint);
            var channel = new SsipChannel(socket);
            channel.Command("SET SELF CLIENT_NAME " + ClientName);
            return channel;
        }
        catch (SocketException error)
        {
            socket.Dispose();
            var why = error.SocketErrorCode is SocketError.AddressNotAvailable or SocketError.ConnectionRefused ? "nothing listens there" : error.Message;
            throw new IOException($"no speech service at {address.Shown} ({why})", error);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    public void SetLanguage(string code)
    {
        // The code is ours, but a command line must never carry anything but its own word.
        foreach (var c in code)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '-')
            {
                return;
            }
        }
        Command("SET SELF LANGUAGE " + code);
    }

    public void Say(string text)
    {
        Command("CANCEL SELF");
        Command("SPEAK", expected: 230);
        Send(SsipText.Message(text), expected: 225);
    }

    public void Dispose()
    {
        try
        {
            writer.Write("QUIT\r\n");
            writer.Flush();
        }
        catch (Exception error) when (error is IOException or SocketException or ObjectDisposedException)
        {
            // Leaving a service that has gone needs no goodbye.
        }
        socket.Dispose();
    }

    private void Command(string line, int expected = 0) => Send(line + "\r\n", expected);

    /// <summary>Sends and reads the reply: lines "NNN-..." go on, "NNN ..." ends it. Any 2xx will do unless one code is expected.</summary>
    private void Send(string text, int expected)
    {
        try
        {
            writer.Write(text);
            writer.Flush();
            while (true)
            {
                var reply = reader.ReadLine() ?? throw new IOException("the speech service closed the connection");
                if (reply.Length < 3 || !int.TryParse(reply.AsSpan(0, 3), NumberStyles.None, CultureInfo.InvariantCulture, out var code))
                {
                    throw new IOException($"the speech service sent \"{Shorten(reply)}\", which is not a reply");
                }
                if (reply.Length > 3 && reply[3] == '-')
                {
                    continue;
                }
                if (expected != 0 ? code != expected : code is < 200 or > 299)
                {
                    throw new IOException($"the speech service refused {Shorten(text.TrimEnd())}: {Shorten(reply)}");
                }
                return;
            }
        }
        catch (SocketException error)
        {
            throw new IOException("the speech service did not answer (" + error.Message + ")", error);
        }
    }

    private static string Shorten(string text) => text.Length <= 60 ? text : text[..60] + "…";
}
