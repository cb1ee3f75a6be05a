/*
 * Checks that FileKinds tells real file system nodes apart, each made by ScratchNodes under one
 * scratch folder. Of gives the full answer, while FromDotNet is the fallback that knows less and
 * says Unknown when it cannot be sure. Both judge a link by its target, so a dangling one is
 * missing.
 */
using Tiltboard.Game.Platform;

namespace Tiltboard.Game.Tests.Platform;

public sealed class FileKindsTests : IDisposable
{
    private readonly ScratchNodes scratch = new("tiltboard-kinds-");

    public void Dispose() => scratch.Dispose();

    /// <summary>
    /// The fallback gives an empty file the same Unknown as a pipe or socket; it would rather doubt
    /// a real file than call a pipe regular.
    /// </summary>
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
        var path = Path.Combine(scratch.Root, "x");
        scratch.Make(made, path);

        Assert.Equal(kind, FileKinds.Of(path));
        Assert.Equal(fallback, FileKinds.FromDotNet(path));
    }

    [Fact]
    public void This_system_tells_the_kinds_without_the_fallback()
    {
        // A null reason means that Of answers without the fallback here, so the kinds above really
        // are the system's.
        Assert.Null(FileKinds.FallbackReason);
    }
}
