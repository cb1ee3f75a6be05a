using System.Diagnostics;
using System.Net.Sockets;

namespace Tiltboard.Game.Tests.Platform;

/// <summary>Named pipes and sockets made in a test's scratch folder, where a data file is expected.</summary>
internal static class ScratchNodes
{
    public static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start("mkfifo", path);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>A bound socket's file, there until the socket is disposed.</summary>
    public static Socket MakeSocket(string path)
    {
        var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        socket.Bind(new UnixDomainSocketEndPoint(path));
        return socket;
    }
}
