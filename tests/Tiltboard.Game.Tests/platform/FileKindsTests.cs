using Tiltboard.Game.Platform;

namespace Tiltboard.Game.Tests.Platform;

public sealed class FileKindsTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("tiltboard-kinds-").FullName;

    private readonly List<System.Net.Sockets.Socket> sockets = [];

    public void Dispose()
    {
        sockets.ForEach(socket => socket.Dispose());
        Directory.Delete(root, recursive: true);
    }

    public static TheoryData<string, FileKind, FileKind> Kinds => new()
    {
        // What is made, what the system says it is, what the fallback makes of it.
        { "file", FileKind.Regular, FileKind.Regular },
        { "empty file", FileKind.Regular, FileKind.Unknown },
        { "folder", FileKind.Folder, FileKind.Folder },
        { "fifo", FileKind.Pipe, FileKind.Unknown },
        { "socket", FileKind.Socket, FileKind.Unknown },
        { "link to a fifo", FileKind.Pipe, FileKind.Unknown },
        { "link to a file", FileKind.Regular, FileKind.Regular },
        { "dangling link", FileKind.Missing, FileKind.Missing },
        { "nothing", FileKind.Missing, FileKind.Missing },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_is_told_apart_and_the_fallback_never_takes_a_pipe_for_a_file(string made, FileKind kind, FileKind fallback)
    {
        var path = Make(made);

        Assert.Equal(kind, FileKinds.Of(path));
        Assert.Equal(fallback, FileKinds.FromDotNet(path));
    }

    [Fact]
    public void This_system_tells_the_kinds_without_the_fallback()
    {
        Assert.Null(FileKinds.FallbackReason);
    }

    private string Make(string made)
    {
        var path = Path.Combine(root, "x");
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
                ScratchNodes.MakeFifo(path);
                break;
            case "socket":
                sockets.Add(ScratchNodes.MakeSocket(path));
                break;
            case "link to a fifo":
                ScratchNodes.MakeFifo(path + ".target");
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
        return path;
    }
}
