using System.Net;
using System.Net.Sockets;
using Tiltboard.Game.Scenes;

namespace Tiltboard.Raylib.Tests;

/// <summary>A display that the environment names but that does not answer is told in one line before the window library starts.</summary>
public sealed class DisplayProbeTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tiltboard-probe-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(":0", "/tmp/.X11-unix/X0")]
    [InlineData(":77.0", "/tmp/.X11-unix/X77")]
    [InlineData("unix:3", "/tmp/.X11-unix/X3")]
    [InlineData("localhost:10.0", "localhost:6010")]
    [InlineData("remote.example:2", "remote.example:6002")]
    [InlineData("no-number", null)]
    [InlineData(":x", null)]
    public void A_display_name_leads_to_its_socket_or_port(string display, string? expected)
    {
        var endPoint = DisplayProbe.X11EndPoint(display);

        Assert.Equal(expected, endPoint switch
        {
            UnixDomainSocketEndPoint socket => socket.ToString(),
            DnsEndPoint host => $"{host.Host}:{host.Port}",
            _ => null,
        });
    }

    [Theory]
    [InlineData(":77", null, null, "", "DISPLAY=:77 cannot be reached")]
    [InlineData(":77", "wayland-1", "/run/user/1", "", "WAYLAND_DISPLAY=wayland-1 and DISPLAY=:77 cannot be reached")]
    [InlineData(":77", "wayland-1", "/run/user/1", "/run/user/1/wayland-1", null)]
    [InlineData(":0", "wayland-1", null, "/tmp/.X11-unix/X0", null)]
    [InlineData(null, null, null, "", null)]
    public void A_window_is_tried_only_when_a_named_display_answers(string? display, string? wayland, string? runtimeFolder, string answering, string? problem)
    {
        string? Environment(string name) => name switch
        {
            "DISPLAY" => display,
            "WAYLAND_DISPLAY" => wayland,
            "XDG_RUNTIME_DIR" => runtimeFolder,
            _ => null,
        };

        var found = DisplayProbe.Problem(Environment, (endPoint, _) => endPoint.ToString() == answering);

        if (problem is null)
        {
            Assert.Null(found);
        }
        else
        {
            Assert.Contains(problem, found, StringComparison.Ordinal);
        }
    }

    [Theory]
    [InlineData("answers", true)]
    [InlineData("never answers", false)]
    [InlineData("hangs up", true)]
    public async Task A_display_that_neither_answers_the_greeting_nor_hangs_up_is_given_up_on(string server, bool answers)
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        var serving = Task.Run(() =>
        {
            using var client = listener.AcceptSocket();
            var greeting = new byte[12];
            var read = 0;
            while (read < greeting.Length && client.Receive(greeting, read, greeting.Length - read, SocketFlags.None) is var got and > 0)
            {
                read += got;
            }
            if (server == "answers" && greeting[0] == 'l')
            {
                // The first bytes of a refusal: any answer shows a server is there.
                client.Send(new byte[] { 0, 0, 11, 0, 0, 0, 0, 0 });
            }
            if (server == "never answers")
            {
                // Held open, silent, until the probe gives up and hangs up.
                client.Receive(new byte[1]);
            }
            return read;
        });

        // The connection always gets the long wait, so that a loaded machine still gets as far as the greeting; only
        // the silent server's answer gets the short one, which it is meant to outlast. An answering server answers well within.
        var longWait = TimeSpan.FromSeconds(30);
        var found = DisplayProbe.Answers(new IPEndPoint(IPAddress.Loopback, port), DisplayProtocol.X11, longWait, server == "never answers" ? TimeSpan.FromMilliseconds(100) : longWait);

        Assert.Equal(answers, found);
        // Every server, the silent one too, got the whole greeting: the probe gave up on the answer, not on the connection.
        Assert.Equal(12, await serving);
    }

    [Fact]
    public void A_display_with_no_server_behind_it_gives_one_line_and_exit_1()
    {
        var display = FreeDisplay();

        var result = GameProcess.Run(
            new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null },
            "--scene", PhysicsTestScene.Name, "--frames", "1", "--data-dir", folder);

        Assert.Equal(1, result.ExitCode);
        Assert.Equal($"tiltboard: no display: DISPLAY={display} cannot be reached; run with --headless, or under a desktop session" + Environment.NewLine, result.Errors);
    }

    // A display number no server on this machine holds (neither its socket nor its lock file is there).
    private static string FreeDisplay()
    {
        for (var number = 700; number < 1000; number++)
        {
            if (!File.Exists($"/tmp/.X11-unix/X{number}") && !File.Exists($"/tmp/.X{number}-lock"))
            {
                return ":" + number.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
        }
        throw new InvalidOperationException("no free display number between :700 and :999");
    }
}
