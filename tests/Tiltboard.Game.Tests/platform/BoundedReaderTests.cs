/*
 * Checks that Read, which gives text, and ReadPooled, which gives bytes, agree on the same file:
 * both stop at the cap and both drop one leading byte order mark. Anything that is not a regular
 * file must be refused with an IOException. Every test has its own temporary folder, deleted
 * afterwards.
 */
using System.Text;
using Tiltboard.Game.Platform;

namespace Tiltboard.Game.Tests.Platform;

public sealed class BoundedReaderTests : IDisposable
{
    private const int Cap = 16;

    private readonly string root = Directory.CreateTempSubdirectory("tiltboard-bounded-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    private string FilePath => Path.Combine(root, "file.txt");

    /// <summary>
    /// With a cap of 16, a file of 16 bytes is whole and one of 17 gives its first 16 and counts as
    /// truncated, so the reader has to tell a full file from one with more to come.
    /// </summary>
    [Theory]
    [InlineData(Cap, 0, false)]
    [InlineData(Cap, Cap - 1, false)]
    [InlineData(Cap, Cap, false)]
    [InlineData(Cap, Cap + 1, true)]
    [InlineData(Cap, Cap * 5, true)]
    [InlineData(BoundedReader.SmallFileCap, BoundedReader.SmallFileCap, false)]
    [InlineData(BoundedReader.SmallFileCap, BoundedReader.SmallFileCap + 1, true)]
    public void A_file_is_read_whole_up_to_the_cap_and_cut_there_past_it(int cap, int length, bool truncated)
    {
        // Repeating a to z keeps one byte per character, so the cap in bytes is also the length of
        // the text, and a shifted read shows up as a wrong letter.
        var bytes = Enumerable.Range(0, length).Select(i => (byte)('a' + i % 26)).ToArray();
        File.WriteAllBytes(FilePath, bytes);

        var text = BoundedReader.Read(FilePath, cap);
        using var pooled = BoundedReader.ReadPooled(FilePath, cap);

        Assert.Equal(truncated, text.Truncated);
        Assert.Equal(Encoding.ASCII.GetString(bytes, 0, Math.Min(length, cap)), text.Text);
        Assert.Equal(truncated, pooled.Truncated);
        Assert.Equal(bytes.AsSpan(0, Math.Min(length, cap)), pooled.Span);
    }

    /// <summary>
    /// Only the first mark goes: a second one or one further in is content, and a file with nothing
    /// but a mark reads as empty.
    /// </summary>
    [Theory]
    [InlineData("\uFEFF3\n7\n", "3\n7\n")]
    [InlineData("\uFEFF\uFEFF3\n", "\uFEFF3\n")]
    [InlineData("\uFEFF", "")]
    [InlineData("3\uFEFF\n", "3\uFEFF\n")]
    public void One_leading_byte_order_mark_is_dropped_and_nothing_else(string content, string read)
    {
        // This encoding adds no mark of its own, so the file holds just those in the content.
        File.WriteAllText(FilePath, content, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));

        using var pooled = BoundedReader.ReadPooled(FilePath, Cap);

        Assert.Equal(read, BoundedReader.Read(FilePath, Cap).Text);
        Assert.Equal(Encoding.UTF8.GetBytes(read), pooled.Span);
    }

    /// <summary>
    /// A link is judged by what it leads to, so one to a pipe is refused as a pipe. Subclasses of
    /// IOException are accepted, which covers the one for a missing file.
    /// </summary>
    [Theory]
    [InlineData("fifo", "named pipe")]
    [InlineData("link to a fifo", "named pipe")]
    [InlineData("socket", "")]
    [InlineData("folder", "folder")]
    [InlineData("nothing", "does not exist")]
    public void Anything_but_a_regular_file_is_refused_and_a_pipe_is_never_waited_on(string made, string reason)
    {
        using var scratch = new ScratchNodes("tiltboard-bounded-kinds-");
        var path = Path.Combine(scratch.Root, "x");
        scratch.Make(made, path);

        // Opening a pipe with no writer and waiting would never return.
        var refused = Assert.ThrowsAny<IOException>(() => BoundedReader.Read(path, Cap));

        Assert.Contains(reason, refused.Message, StringComparison.Ordinal);
    }
}
