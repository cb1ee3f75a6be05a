using Tiltboard.Game.Platform;

namespace Tiltboard.Game.Tests.Platform;

public sealed class AtomicFileTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("tiltboard-atomic-").FullName;

    private readonly List<System.Net.Sockets.Socket> sockets = [];

    public void Dispose()
    {
        sockets.ForEach(socket => socket.Dispose());
        Directory.Delete(root, recursive: true);
    }

    private string FilePath => Path.Combine(root, "saved");

    [Theory]
    [InlineData("fifo", FileKind.Pipe)]
    [InlineData("socket", FileKind.Socket)]
    [InlineData("folder", FileKind.Folder)]
    public void Nothing_but_a_regular_file_is_ever_replaced(string made, FileKind kind)
    {
        switch (made)
        {
            case "fifo":
                ScratchNodes.MakeFifo(FilePath);
                break;
            case "socket":
                sockets.Add(ScratchNodes.MakeSocket(FilePath));
                break;
            default:
                Directory.CreateDirectory(FilePath);
                break;
        }

        Assert.Throws<IOException>(() => AtomicFile.Write(FilePath, "new\n"u8));

        Assert.Equal(kind, FileKinds.Of(FilePath));
        Assert.Equal([FilePath], Directory.GetFileSystemEntries(root));
    }

    [Fact]
    public void A_regular_file_is_replaced_whole_and_no_temporary_stays()
    {
        File.WriteAllText(FilePath, "a longer old content\n");

        AtomicFile.Write(FilePath, "new\n"u8);

        Assert.Equal("new\n", File.ReadAllText(FilePath));
        Assert.Equal([FilePath], Directory.GetFileSystemEntries(root));
    }
}
