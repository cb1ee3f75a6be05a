/*
 * Checks that a save replaces only a regular file, swaps its content whole and cleans up after
 * itself. Each test writes to one path in its own scratch folder, so listing the folder reveals
 * any temporary left behind.
 */
using Tiltboard.Game.Platform;

namespace Tiltboard.Game.Tests.Platform;

public sealed class AtomicFileTests : IDisposable
{
    private readonly ScratchNodes scratch = new("tiltboard-atomic-");

    public void Dispose() => scratch.Dispose();

    private string FilePath => Path.Combine(scratch.Root, "saved");

    [Theory]
    [InlineData("fifo", FileKind.Pipe)]
    [InlineData("socket", FileKind.Socket)]
    [InlineData("folder", FileKind.Folder)]
    public void Nothing_but_a_regular_file_is_ever_replaced(string made, FileKind kind)
    {
        scratch.Make(made, FilePath);

        Assert.Throws<IOException>(() => AtomicFile.Write(FilePath, "new\n"u8));

        Assert.Equal(kind, FileKinds.Of(FilePath));
        Assert.Equal([FilePath], Directory.GetFileSystemEntries(scratch.Root));
    }

    [Fact]
    public void A_regular_file_is_replaced_whole_and_no_temporary_stays()
    {
        // The old content is longer than the new, so writing over it in place without cutting it
        // would leave a visible tail.
        File.WriteAllText(FilePath, "a longer old content\n");

        AtomicFile.Write(FilePath, "new\n"u8);

        Assert.Equal("new\n", File.ReadAllText(FilePath));
        Assert.Equal([FilePath], Directory.GetFileSystemEntries(scratch.Root));
    }

    [Fact]
    public void Every_save_gets_its_own_temporary_and_a_start_knows_each_as_a_leftover()
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < 1000; i++)
        {
            var name = Path.GetFileName(Temporaries.NameFor(FilePath));
            Assert.True(Temporaries.IsOurs(name), name);
            Assert.True(names.Add(name), name);
        }
        // The shape is right but the hexadecimal part has only four digits, so the name must not
        // be taken for a leftover.
        Assert.False(Temporaries.IsOurs("saved.~0123.tmp"));
    }
}
