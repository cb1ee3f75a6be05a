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

        var found = DisplayProbe.Problem(Environment, endPoint => endPoint.ToString() == answering);

        if (problem is null)
        {
            Assert.Null(found);
        }
        else
        {
            Assert.Contains(problem, found, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_display_with_no_server_behind_it_gives_one_line_and_exit_1()
    {
        Assert.False(File.Exists("/tmp/.X11-unix/X77"), "this test needs display :77 to be free");

        var result = GameProcess.Run(
            new Dictionary<string, string?> { ["DISPLAY"] = ":77", ["WAYLAND_DISPLAY"] = null },
            "--scene", PhysicsTestScene.Name, "--frames", "1", "--data-dir", folder);

        Assert.Equal(1, result.ExitCode);
        Assert.Equal("tiltboard: no display: DISPLAY=:77 cannot be reached; run with --headless, or under a desktop session" + Environment.NewLine, result.Errors);
    }
}
