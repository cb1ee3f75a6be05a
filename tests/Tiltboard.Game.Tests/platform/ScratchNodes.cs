using System.Diagnostics;
using System.Net.Sockets;

namespace Tiltboard.Game.Tests.Platform;

/// <summary>A scratch folder in which a test puts files, folders, named pipes, sockets and links where a data file is expected.</summary>
internal sealed class ScratchNodes : IDisposable
{
    private readonly List<Socket> sockets = [];

    public ScratchNodes(string prefix)
    {
        Root = Directory.CreateTempSubdirectory(prefix).FullName;
    }

    public string Root { get; }

    public static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start("mkfifo", path);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>Makes <paramref name="made"/> at the path: "file", "empty file", "folder", "fifo", "socket", "link to a fifo", "link to a file", "dangling link" or "nothing".</summary>
    public void Make(string made, string path)
    {
        switch (made)
        {
            case "file":
                File.WriteAllText(path, "1\n");
                break;
            case "empty file":
                File.WriteAllText(path, "");
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "fifo":
                MakeFifo(path);
                break;
            case "socket":
                // The socket's file is there until the socket is disposed.
                var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                sockets.Add(socket);
                socket.Bind(new UnixDomainSocketEndPoint(path));
                break;
            case "link to a fifo":
                MakeFifo(path + ".target");
                File.CreateSymbolicLink(path, path + ".target");
                break;
            case "link to a file":
                File.WriteAllText(path + ".target", "1\n");
                File.CreateSymbolicLink(path, path + ".target");
                break;
            case "dangling link":
                File.CreateSymbolicLink(path, path + ".gone");
                break;
        }
    }

    public void Dispose()
    {
        sockets.ForEach(socket => socket.Dispose());
        Directory.Delete(Root, recursive: true);
    }
}
