using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Tiltboard.Raylib;

/// <summary>
/// Tries the displays that the environment names before the window library is touched: a named
/// display with no server behind it would make the library crash instead of failing.
/// </summary>
internal static class DisplayProbe
{
    /// <summary>First port of X displays over TCP; display n listens on this plus n.</summary>
    private const int X11TcpBasePort = 6000;

    /// <summary>Where local X servers put their sockets, one per display.</summary>
    private const string LocalX11Folder = "/tmp/.X11-unix/";

    /// <summary>How long a display gets to take the connection, and then again to answer the greeting.</summary>
    private static readonly TimeSpan AnswerWait = TimeSpan.FromSeconds(2);

    /// <summary>
    /// The opening of an X11 connection: little-endian byte order, protocol 11.0, no authorisation.
    /// Any server answers it, if only to refuse.
    /// </summary>
    private static readonly byte[] X11Greeting = [(byte)'l', 0, 11, 0, 0, 0, 0, 0, 0, 0, 0, 0];

    /// <summary>A Wayland sync request on the display object (id 1, opcode 0, 12 bytes) for a new callback (id 2), which a compositor answers at once.</summary>
    private static readonly byte[] WaylandGreeting = [1, 0, 0, 0, 0, 0, 12, 0, 2, 0, 0, 0];

    /// <summary>
    /// Null when one of the named displays answers; otherwise the one line that says which could
    /// not be reached. <paramref name="reachable"/> tries one endpoint in its display's protocol.
    /// </summary>
    public static string? Problem(Func<string, string?> environment, Func<EndPoint, DisplayProtocol, bool> reachable)
    {
        var tried = new List<string>();
        if (Named(environment("WAYLAND_DISPLAY")) is { } wayland)
        {
            var runtimeFolder = environment("XDG_RUNTIME_DIR");
            if (Path.IsPathRooted(wayland) || !string.IsNullOrEmpty(runtimeFolder))
            {
                if (reachable(new UnixDomainSocketEndPoint(Path.Combine(runtimeFolder ?? "", wayland)), DisplayProtocol.Wayland))
                {
                    return null;
                }
            }
            tried.Add($"WAYLAND_DISPLAY={wayland}");
        }
        if (Named(environment("DISPLAY")) is { } display)
        {
            if (X11EndPoint(display) is { } endPoint && (reachable(endPoint, DisplayProtocol.X11) || (AbstractTwin(endPoint) is { } twin && reachable(twin, DisplayProtocol.X11))))
            {
                return null;
            }
            tried.Add($"DISPLAY={display}");
        }
        return tried.Count == 0 ? null : $"no display: {string.Join(" and ", tried)} cannot be reached; run with --headless, or under a desktop session";
    }

    /// <summary>
    /// Connects to the endpoint, greets the display in its protocol and waits for its answer (or for it
    /// to hang up), then hangs up: a server that takes the connection and never answers would hang the
    /// window library's own opening for ever.
    /// </summary>
    public static bool Answers(EndPoint endPoint, DisplayProtocol protocol) => Answers(endPoint, protocol, AnswerWait, AnswerWait);

    /// <param name="connectWait">How long the display gets to take the connection.</param>
    /// <param name="answerWait">How long it then gets to answer the greeting.</param>
    internal static bool Answers(EndPoint endPoint, DisplayProtocol protocol, TimeSpan connectWait, TimeSpan answerWait)
    {
        var family = endPoint is UnixDomainSocketEndPoint ? AddressFamily.Unix : AddressFamily.InterNetwork;
        try
        {
            using var socket = endPoint is DnsEndPoint
                ? new Socket(SocketType.Stream, ProtocolType.Tcp)
                : new Socket(family, SocketType.Stream, family == AddressFamily.Unix ? ProtocolType.Unspecified : ProtocolType.Tcp);
            var connecting = socket.ConnectAsync(endPoint);
            if (!connecting.Wait(connectWait) || !socket.Connected)
            {
                return false;
            }
            socket.Send(protocol == DisplayProtocol.Wayland ? WaylandGreeting : X11Greeting);
            // An answer or a hang-up both come at once; the window library then fails quickly on its own.
            return socket.Poll(answerWait, SelectMode.SelectRead);
        }
        catch (Exception error) when (error is SocketException or AggregateException or IOException or ArgumentException or NotSupportedException)
        {
            return false;
        }
    }

    /// <summary>"[host]:n[.screen]": the local socket of display n, or the host's TCP port for it. Null for a form it cannot read.</summary>
    internal static EndPoint? X11EndPoint(string display)
    {
        var colon = display.LastIndexOf(':');
        if (colon < 0)
        {
            return null;
        }
        var host = display[..colon];
        var number = display[(colon + 1)..];
        var dot = number.IndexOf('.', StringComparison.Ordinal);
        if (dot >= 0)
        {
            number = number[..dot];
        }
        if (!int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n > ushort.MaxValue - X11TcpBasePort)
        {
            return null;
        }
        if (host.Length == 0 || host == "unix")
        {
            return new UnixDomainSocketEndPoint(LocalX11Folder + "X" + n.ToString(CultureInfo.InvariantCulture));
        }
        if (host.StartsWith('/'))
        {
            // A launchd socket path, as macOS X servers name it.
            return new UnixDomainSocketEndPoint(display);
        }
        return new DnsEndPoint(host, X11TcpBasePort + n);
    }

    /// <summary>
    /// On Linux an X server also listens on an abstract socket of the same name, and in a sandbox
    /// with its own /tmp that may be the only one that can be reached.
    /// </summary>
    private static UnixDomainSocketEndPoint? AbstractTwin(EndPoint endPoint) =>
        OperatingSystem.IsLinux() && endPoint is UnixDomainSocketEndPoint local && local.ToString() is { } path && path.StartsWith(LocalX11Folder, StringComparison.Ordinal)
            ? new UnixDomainSocketEndPoint("\0" + path)
            : null;

    private static string? Named(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;
}

/// <summary>The protocol a display speaks, so that the probe can greet it.</summary>
internal enum DisplayProtocol
{
    X11,
    Wayland,
}
