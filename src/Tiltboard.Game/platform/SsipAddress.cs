/*
 * Turns the environment into the one endpoint at which the speech service is to be reached,
 * without connecting to it. From settles the usual socket first, then parses an explicit address;
 * a null result comes with a problem text, and a usable address leaves that text null. IsDefault
 * is true only for the usual socket, even if an explicit address names the same path.
 */
using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Tiltboard.Game.Platform;

/// <summary>
/// Where the speech service listens: SPEECHD_ADDRESS when it is set ("unix_socket:PATH" or
/// "inet_socket:HOST:PORT"), otherwise its socket in the user's runtime folder.
/// </summary>
public sealed record SsipAddress(EndPoint EndPoint, string Shown, bool IsDefault)
{
    public const string Variable = "SPEECHD_ADDRESS";
    public const int DefaultPort = 6560;
    private const string SocketInFolder = "speech-dispatcher/speechd.sock";

    /// <summary>The address the environment gives, or null with the reason when it gives none that can be used.</summary>
    public static SsipAddress? From(Func<string, string?> environment, out string? problem)
    {
        problem = null;
        var given = environment(Variable)?.Trim();
        // "unix_socket" alone names the usual socket.
        if (string.IsNullOrEmpty(given) || given == "unix_socket")
        {
            // An empty variable counts as unset, so an empty XDG_RUNTIME_DIR falls through to
            // .cache under HOME.
            var folder = environment("XDG_RUNTIME_DIR") is { Length: > 0 } runtime ? runtime
                : environment("HOME") is { Length: > 0 } home ? Path.Combine(home, ".cache")
                : null;
            if (folder is null)
            {
                problem = "neither XDG_RUNTIME_DIR nor HOME is set, so the speech service's socket cannot be found";
                return null;
            }
            return Unix(Path.Combine(folder, SocketInFolder), isDefault: true);
        }
        var parts = given.Split(':', 3);
        switch (parts[0])
        {
            case "unix_socket" when parts.Length > 1 && parts[1].Length > 0:
                // Slices the whole text rather than taking parts[1], so a path with colons
                // survives: "unix_socket:/a:b" gives "/a:b".
                return Unix(given["unix_socket:".Length..], isDefault: false);
            case "inet_socket":
                var host = parts.Length > 1 && parts[1].Length > 0 ? parts[1] : "127.0.0.1";
                if (parts.Length > 2 && !(int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out var port) && port is > 0 and <= 65535))
                {
                    break;
                }
                var chosen = parts.Length > 2 ? int.Parse(parts[2], CultureInfo.InvariantCulture) : DefaultPort;
                EndPoint endPoint = IPAddress.TryParse(host, out var ip) ? new IPEndPoint(ip, chosen) : new DnsEndPoint(host, chosen);
                return new SsipAddress(endPoint, host + ":" + chosen.ToString(CultureInfo.InvariantCulture), false);
        }
        problem = $"{Variable} \"{given}\" is not unix_socket:PATH or inet_socket:HOST:PORT";
        return null;
    }

    /// <summary>
    /// Shown must stay the bare path: SpeechServiceStarter passes it as the socket path and derives
    /// the pid file's folder from it.
    /// </summary>
    private static SsipAddress Unix(string path, bool isDefault) => new(new UnixDomainSocketEndPoint(path), path, isDefault);
}
