/*
 * Runs ResourceStore against a small assets folder on disk, covering name lookup, sizes read from
 * file headers, and the placeholder given for a bad picture. xUnit makes a new instance of the
 * class for each test case, so the constructor fills a new temporary folder every time and Dispose
 * deletes it afterwards. The picture and sound files hold only header bytes written by Png and
 * Qoa, which is enough for the sizes and lengths checked here.
 */
using Tiltboard.Engine.Resources;

namespace Tiltboard.Engine.Tests.Resources;

public sealed class ResourceStoreTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("tiltboard-assets").FullName;

    public ResourceStoreTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "bkgrds"));
        File.WriteAllBytes(Path.Combine(root, "bkgrds", "day3.png"), Png(1280, 720));
        // 132300 samples at 44100 per second make the 3.0 seconds that the sound test expects.
        File.WriteAllBytes(Path.Combine(root, "AllInMind.qoa"), Qoa(samples: 44100 * 3, rate: 44100));
        File.WriteAllText(Path.Combine(root, "broken.png"), "not a picture");
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Theory]
    [InlineData("AllinMind")]
    [InlineData("allinmind")]
    [InlineData("AllInMind")]
    public void Sounds_are_found_without_regard_to_letter_case(string name)
    {
        var store = new ResourceStore(root, new RecordingLog());

        var clip = store.LoadAudio(name);

        Assert.False(clip.IsPlaceholder);
        Assert.Equal(3.0, clip.LengthSeconds, 6);
    }

    [Fact]
    public void A_picture_knows_its_size()
    {
        var sprite = new ResourceStore(root, new RecordingLog()).LoadSprite("BKGRDS/Day3");

        Assert.Equal((1280, 720), (sprite.Width, sprite.Height));
    }

    /// <summary>
    /// The third path would find the real day3 picture if its leading ".." were simply dropped, so
    /// it must be reported as missing instead.
    /// </summary>
    [Theory]
    [InlineData("bkgrds/night9", "missing picture")]
    [InlineData("broken", "unreadable picture")]
    [InlineData("../bkgrds/day3", "missing picture")]
    public void A_missing_or_damaged_picture_gives_one_warning_and_a_placeholder(string path, string warning)
    {
        var log = new RecordingLog();
        var store = new ResourceStore(root, log);

        var first = store.LoadSprite(path);
        var second = store.LoadSprite(path);

        Assert.True(first.IsPlaceholder);
        // The placeholder is kept and handed out again, which is why the second load adds no
        // second warning.
        Assert.Same(first, second);
        Assert.Single(log.Warnings);
        Assert.Contains(warning, log.Warnings[0], StringComparison.Ordinal);
    }

    /// <summary>
    /// Builds the 8-byte signature and a header chunk: 4 bytes of length, 4 of type, then width at
    /// offset 16 and height at 20, both big-endian. The remaining header fields and the checksum
    /// stay zero.
    /// </summary>
    private static byte[] Png(int width, int height)
    {
        var bytes = new byte[33];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        return bytes;
    }

    /// <summary>
    /// Builds the file header, with the sample count big-endian at offset 4, and the start of the
    /// first frame: one channel, then the rate in three bytes, high byte first. 44100 becomes 0,
    /// 172, 68.
    /// </summary>
    private static byte[] Qoa(uint samples, int rate)
    {
        var bytes = new byte[16];
        "qoaf"u8.CopyTo(bytes);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(4), samples);
        bytes[8] = 1;
        bytes[9] = (byte)(rate >> 16);
        bytes[10] = (byte)(rate >> 8);
        bytes[11] = (byte)rate;
        return bytes;
    }
}
