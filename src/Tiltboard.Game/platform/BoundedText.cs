using System.Buffers;
using System.Text;

namespace Tiltboard.Game.Platform;

/// <summary>The result of a bounded read: the text, and whether the file went on past the cap.</summary>
public readonly record struct BoundedText(string Text, bool Truncated);

/// <summary>
/// Reads a text file up to a cap, so that a huge file, a device or a named pipe can neither exhaust
/// memory nor hang the game. Only regular files are read, and a leading byte-order mark is dropped.
/// </summary>
public static class BoundedReader
{
    /// <summary>Cap of the small data files (records, preferences, settings), in bytes.</summary>
    public const int SmallFileCap = 64 * 1024;

    /// <summary>Cap of input scripts, in bytes; replays have their own.</summary>
    public const int LargeFileCap = 64 * 1024 * 1024;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <summary>The file's text, at most <paramref name="cap"/> bytes of it, without a leading byte-order mark. Throws IOException for a path that is not a regular file.</summary>
    public static BoundedText Read(string path, int cap)
    {
        using var bytes = ReadPooled(path, cap);
        return new BoundedText(Utf8.GetString(bytes.Span), bytes.Truncated);
    }

    /// <summary>
    /// The file's bytes, at most <paramref name="cap"/> of them, in a pooled buffer, without a leading
    /// byte-order mark. Throws IOException for a path that is not a regular file.
    /// </summary>
    public static PooledBytes ReadPooled(string path, int cap)
    {
        using var stream = FileKinds.OpenToRead(path);
        // At most one byte past the cap is read, to tell that the file goes on.
        var wanted = (int)Math.Min(cap + 1L, Math.Max(stream.Length + 1, 1));
        var buffer = ArrayPool<byte>.Shared.Rent(wanted);
        var filled = 0;
        try
        {
            while (filled < wanted)
            {
                var read = stream.Read(buffer, filled, wanted - filled);
                if (read == 0)
                {
                    break;
                }
                filled += read;
                if (filled == wanted && wanted <= cap)
                {
                    // The file grew while it was read: take up to the cap.
                    wanted = (int)Math.Min(cap + 1L, wanted * 2L);
                    var larger = ArrayPool<byte>.Shared.Rent(wanted);
                    buffer.AsSpan(0, filled).CopyTo(larger);
                    ArrayPool<byte>.Shared.Return(buffer);
                    buffer = larger;
                }
            }
        }
        catch
        {
            ArrayPool<byte>.Shared.Return(buffer);
            throw;
        }
        var length = Math.Min(filled, cap);
        if (buffer.AsSpan(0, length).StartsWith(ByteOrderMark))
        {
            // A mark some editors put first: it is not part of the first line.
            buffer.AsSpan(ByteOrderMark.Length, length - ByteOrderMark.Length).CopyTo(buffer);
            length -= ByteOrderMark.Length;
        }
        return PooledBytes.Lent(buffer, length, truncated: filled > cap);
    }

    /// <summary>Text split into lines at LF, CR LF or a lone CR, as File.ReadAllLines does.</summary>
    public static string[] Lines(string text)
    {
        var lines = new List<string>();
        using var reader = new StringReader(text);
        while (reader.ReadLine() is { } line)
        {
            lines.Add(line);
        }
        return [.. lines];
    }
}
