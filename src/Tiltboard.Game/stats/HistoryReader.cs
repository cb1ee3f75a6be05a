using System.Buffers;
using System.Text;

namespace Tiltboard.Game.Stats;

/// <summary>What one read of a history found: the lines that could not be read, and how many bytes it took.</summary>
public readonly record struct HistoryRead(long Damaged, long FirstDamagedLine, long Bytes);

/// <summary>
/// Reads a history's text from start to end a part at a time, so that a file of any size is read
/// whole in the same small memory, and hands each readable line to a sink. A line longer than a part
/// is damaged; one leading byte-order mark is dropped.
/// </summary>
public static class HistoryReader
{
    /// <summary>Bytes read at a time, which is also the longest line read.</summary>
    public const int PartBytes = 1 << 20;

    /// <summary>Reads at most <paramref name="limit"/> bytes of the stream.</summary>
    public static HistoryRead Read(Stream stream, IHistorySink sink, long limit = long.MaxValue)
    {
        var buffer = ArrayPool<byte>.Shared.Rent(PartBytes);
        var lines = new LineState(sink);
        long total = 0;
        var filled = 0;
        var start = true;
        var overlong = false;
        try
        {
            while (true)
            {
                var read = stream.Read(buffer, filled, (int)Math.Min(buffer.Length - filled, limit - total));
                total += read;
                filled += read;
                var atEnd = read == 0;
                var text = buffer.AsSpan(0, filled);
                if (start)
                {
                    if (text.Length < 3 && !atEnd)
                    {
                        continue;
                    }
                    start = false;
                    if (text.StartsWith("\uFEFF"u8))
                    {
                        text = text[3..];
                    }
                }
                var used = filled - text.Length;
                while (text.Length > 0)
                {
                    var end = text.IndexOfAny((byte)'\n', (byte)'\r');
                    // A CR at the end of the part may be the first half of a CR LF.
                    if (end < 0 || (text[end] == '\r' && end == text.Length - 1 && !atEnd))
                    {
                        if (!atEnd)
                        {
                            break;
                        }
                        end = text.Length;
                    }
                    if (overlong)
                    {
                        overlong = false;
                    }
                    else
                    {
                        lines.Take(text[..end]);
                    }
                    var next = end < text.Length && text[end] == '\r' && end + 1 < text.Length && text[end + 1] == '\n' ? end + 2 : end + 1;
                    next = Math.Min(next, text.Length);
                    used += next;
                    text = text[next..];
                }
                if (atEnd)
                {
                    return new HistoryRead(lines.Damaged, lines.FirstDamaged, total);
                }
                if (used == 0 && filled == buffer.Length)
                {
                    // A line that fills a whole part is damaged: the rest of it is skipped up to its end.
                    if (!overlong)
                    {
                        lines.Take([]);
                        lines.Damage();
                        overlong = true;
                    }
                    used = filled;
                }
                buffer.AsSpan(used, filled - used).CopyTo(buffer);
                filled -= used;
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    /// <summary>Reads one run or replay line into the sink; false when it cannot be read.</summary>
    private sealed class LineState(IHistorySink sink)
    {
        private string? lastVersion;
        private byte[] lastVersionBytes = [];
        private string? lastPlay;
        private byte[] lastPlayBytes = [];
        private long number;

        public long Damaged { get; private set; }

        public long FirstDamaged { get; private set; }

        public void Take(ReadOnlySpan<byte> line)
        {
            number++;
            if (line.IndexOfAnyExcept((byte)' ', (byte)'\t') >= 0 && !TryRead(line))
            {
                Damage();
            }
        }

        /// <summary>The line just taken cannot be read.</summary>
        public void Damage()
        {
            Damaged++;
            if (FirstDamaged == 0)
            {
                FirstDamaged = number;
            }
        }

        private bool TryRead(ReadOnlySpan<byte> line)
        {
            var fields = new FieldReader(line);
            if (!fields.Text(out var kind))
            {
                return false;
            }
            if (kind.SequenceEqual("replay"u8))
            {
                return fields.Text(out var runEnded) && fields.Text(out var name) && fields.AtEnd
                    && !name.IsEmpty && RunStamp.TryRead(runEnded, out var ended) && sink.Replay(ended, Encoding.UTF8.GetString(name));
            }
            if (!kind.SequenceEqual("run"u8)
                || !fields.Fixed(RunStamp.Length, out var endedText) || !RunStamp.TryRead(endedText, out var stamp)
                || !fields.Seconds(out var seconds) || seconds > RunRecord.MaxSeconds
                || !fields.Text(out var clock) || !RunRecord.TryReadClock(clock, out var clockDigits)
                || !fields.Whole(out var wave) || wave is < 1 or > 4
                || !fields.Text(out var stretchText) || !TryStretch(stretchText, out var stretch)
                || !fields.Whole(out var stars) || stars > RunRecord.MaxPickups
                || !fields.Whole(out var cubes) || cubes > RunRecord.MaxPickups
                || !fields.Text(out var causeText) || !TryCause(causeText, out var cause)
                || !fields.Signed(out var seed)
                || !fields.Text(out var version) || version.IsEmpty
                || !TryPlay(ref fields, out var play))
            {
                return false;
            }
            // Runs of one version share its text.
            if (lastVersion is null || !version.SequenceEqual(lastVersionBytes))
            {
                lastVersionBytes = version.ToArray();
                lastVersion = Encoding.UTF8.GetString(version);
            }
            sink.Run(new RunRecord
            {
                Stamp = stamp,
                Seconds = seconds,
                ClockDigits = clockDigits,
                Wave = wave,
                Stretch = stretch,
                Stars = stars,
                PowerCubes = cubes,
                Cause = cause,
                Seed = seed,
                Version = lastVersion,
                Play = play,
            });
            return true;
        }

        /// <summary>How the run was played, the line's last field; lines written before runs were marked end with the version, and those runs were standard.</summary>
        private bool TryPlay(ref FieldReader fields, out string play)
        {
            play = Assists.PlayMarks.Standard;
            if (fields.AtEnd)
            {
                return true;
            }
            if (!fields.Text(out var marks) || !Assists.PlayMarks.IsValid(marks) || !fields.AtEnd)
            {
                return false;
            }
            if (marks.SequenceEqual("standard"u8))
            {
                return true;
            }
            // Runs played the same way share their text.
            if (lastPlay is null || !marks.SequenceEqual(lastPlayBytes))
            {
                lastPlayBytes = marks.ToArray();
                lastPlay = Encoding.UTF8.GetString(marks);
            }
            play = lastPlay;
            return true;
        }

        private static bool TryStretch(ReadOnlySpan<byte> text, out FinalStretch stretch)
        {
            var found = IndexOf(text, RunHistoryFile.StretchNames);
            stretch = (FinalStretch)found;
            return found >= 0;
        }

        private static bool TryCause(ReadOnlySpan<byte> text, out RunEnd cause)
        {
            var found = IndexOf(text, RunHistoryFile.CauseNames);
            cause = (RunEnd)found;
            return found >= 0;
        }

        private static int IndexOf(ReadOnlySpan<byte> text, string[] words)
        {
            for (var i = 0; i < words.Length; i++)
            {
                if (Ascii.Equals(text, words[i]))
                {
                    return i;
                }
            }
            return -1;
        }
    }
}
