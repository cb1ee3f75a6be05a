/*
 * Checks the QOA decoder on files built byte by byte, on damaged variants of them and on the
 * game's own sounds. Header, OneSlice and StereoSlice build the smallest valid files, and Damaged
 * cuts or alters these to get input that must be refused. The tests on real sounds find the assets
 * folder through FindRepository, so they need to run from somewhere below the repository. The last
 * test cuts seven frames out of a long song and expects them to decode alone exactly as they do
 * within the whole.
 */
using Tiltboard.Engine.Audio;

namespace Tiltboard.Engine.Tests.Audio;

public class QoaFileTests
{
    /// <summary>
    /// Builds the 8-byte file header: the four-byte mark, then the number of samples per channel
    /// with the high byte first.
    /// </summary>
    private static byte[] Header(uint samples) =>
        [0x71, 0x6F, 0x61, 0x66, (byte)(samples >> 24), (byte)(samples >> 16), (byte)(samples >> 8), (byte)samples];

    // One frame of one slice: 20 samples of the smallest step from a silent history.
    private static byte[] OneSlice()
    {
        // The frame header holds 1 channel, the rate 0x005622 = 22050, 20 samples, and the frame's
        // size of 32 bytes: 8 of header, 16 of predictor state and 8 of slice.
        byte[] frame = [1, 0, 0x56, 0x22, 0, 20, 0, 32];
        var history = new byte[8];
        byte[] weights = [0, 0, 0, 0, 0xE0, 0, 0x40, 0];
        var slice = new byte[8];
        return [.. Header(20), .. frame, .. history, .. weights, .. slice];
    }

    // One stereo frame of one slice per channel at 44.1 kHz, from a silent history and no weights:
    // the left slice steps up by the largest scale, the right one down by it.
    private static byte[] StereoSlice(byte secondFrameChannels = 0)
    {
        // Here the size is 56: 8 bytes of header, 16 of predictor state for each of the two
        // channels, and one 8-byte slice for each.
        byte[] frame = [2, 0, 0xAC, 0x44, 0, 20, 0, 56];
        var state = new byte[32];
        byte[] up = [0xF0, 0, 0, 0, 0, 0, 0, 0];
        // After the four scale bits the rest reads 001 twenty times, so each sample takes code 1,
        // the negative counterpart of the code 0 used in the other slice.
        byte[] down = [0xF2, 0x49, 0x24, 0x92, 0x49, 0x24, 0x92, 0x49];
        byte[] one = [.. frame, .. state, .. up, .. down];
        // A value of 0 means a single frame. Any other value adds a second frame that differs only
        // in its channel count, and the header then announces 40 samples so that the decoder has
        // to reach it.
        if (secondFrameChannels == 0)
        {
            return [.. Header(20), .. one];
        }
        byte[] other = [secondFrameChannels, .. one[1..]];
        return [.. Header(40), .. one, .. other];
    }

    [Fact]
    public void A_stereo_file_gives_its_channels_interleaved_left_then_right()
    {
        var decoded = QoaFile.Decode(StereoSlice());
        Assert.Equal((44100, 2, 20), (decoded.SampleRate, decoded.Channels, decoded.Frames));
        // With no history the prediction is 0, so the first sample is the bare step: three
        // quarters of the largest scale, 2048, gives 1536.
        Assert.Equal((1536, -1536), (decoded.Samples[0], decoded.Samples[1]));
        for (var i = 0; i < decoded.Frames; i++)
        {
            Assert.True(decoded.Samples[2 * i] > 0 && decoded.Samples[2 * i + 1] < 0, $"frame {i}");
        }
    }

    [Fact]
    public void A_well_formed_file_gives_its_samples_and_rate()
    {
        var decoded = QoaFile.Decode(OneSlice());
        Assert.Equal(22050, decoded.SampleRate);
        Assert.Equal(20, decoded.Samples.Length);
    }

    /// <summary>
    /// Each entry spoils one thing in a valid file. Byte 8 is the first frame's channel count, byte
    /// 15 the low byte of its size, which drops from 56 to 40, and cutting 4 bytes leaves half a
    /// slice. The huge count claims over four billion samples in a file of 40 bytes.
    /// </summary>
    public static TheoryData<string, byte[]> Damaged => new()
    {
        { "not QOA", [1, 2, 3, 4, 5, 6, 7, 8] },
        { "cut short", OneSlice()[..^4] },
        { "a count the file cannot hold", [.. Header(uint.MaxValue), .. OneSlice()[8..]] },
        { "empty", [] },
        { "three channels", [.. Header(20), 3, .. StereoSlice()[9..]] },
        { "a frame whose channels differ from the first", StereoSlice(secondFrameChannels: 1) },
        { "a frame whose size is not what its samples take", [.. StereoSlice()[..15], 40, .. StereoSlice()[16..]] },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_is_refused_as_invalid_data(string what, byte[] data)
    {
        // The text only labels the case; the verdict rests on the next assertion.
        Assert.NotNull(what);
        // Throws wants this exact type, so an index or memory error escaping from the decoder
        // fails the test too.
        Assert.Throws<InvalidDataException>(() => QoaFile.Decode(data));
    }

    [Fact]
    public void Every_sound_the_game_ships_decodes()
    {
        var assets = Path.Combine(FindRepository(), "assets");
        var files = Directory.GetFiles(assets, "*.qoa", SearchOption.AllDirectories);
        // Without this check an empty folder would let the loop pass with nothing decoded.
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            var decoded = QoaFile.Decode(File.ReadAllBytes(file));
            Assert.True(decoded.Samples.Length > 0 && decoded.SampleRate > 0, file);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(37)]
    [InlineData(-7)]
    public void A_long_clip_decoded_frames_side_by_side_reads_as_seven_of_its_frames_do_one_after_the_other(int from)
    {
        var song = File.ReadAllBytes(Path.Combine(FindRepository(), "assets", "ThinkToWin.qoa"));
        var whole = QoaFile.Decode(song);
        // Makes sure the song is long enough for the comparison to mean something; a shorter one
        // might be decoded in one go both times.
        Assert.True(whole.Frames > 100 * 5120, "the song is too short to be decoded in parts");

        // Each frame carries its own predictor state, so seven frames make a file of their own, too short to be split.
        var frames = new List<(int At, int Bytes, int Samples)>();
        // Walks the frames from just after the file header, each one giving its own size in bytes
        // 6 and 7 and its sample count in bytes 4 and 5. The song was decoded above, so these
        // sizes have already been accepted.
        for (var pos = 8; pos < song.Length; pos += (song[pos + 6] << 8) | song[pos + 7])
        {
            frames.Add((pos, (song[pos + 6] << 8) | song[pos + 7], (song[pos + 4] << 8) | song[pos + 5]));
        }
        // A negative start counts from the end: -7 takes the last seven frames, which brings in
        // the song's final frame.
        var first = from < 0 ? frames.Count + from : from;
        var part = frames.Skip(first).Take(7).ToList();
        var file = new byte[8 + part.Sum(f => f.Bytes)];
        song.AsSpan(0, 8).CopyTo(file);
        // The copied header still carries the whole song's count, so it is replaced by the sum for
        // the seven frames.
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(4), (uint)part.Sum(f => f.Samples));
        // The frames lie next to each other in the song, so one copy moves all seven.
        song.AsSpan(part[0].At, file.Length - 8).CopyTo(file.AsSpan(8));
        var alone = QoaFile.Decode(file);

        // The frame counts are per channel while the samples are interleaved, hence the factor of
        // Channels.
        var offset = frames.Take(first).Sum(f => f.Samples) * whole.Channels;
        Assert.Equal(alone.Samples, whole.Samples.AsSpan(offset, alone.Samples.Length).ToArray());
    }

    /// <summary>
    /// Climbs from the test's output folder until a folder holds the solution file. Above the root
    /// Parent is null, which ends the loop and leads to the throw.
    /// </summary>
    private static string FindRepository()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Tiltboard.slnx")))
            {
                return folder.FullName;
            }
        }
        throw new InvalidOperationException("the repository was not found");
    }
}
