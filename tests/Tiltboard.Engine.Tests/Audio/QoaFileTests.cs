using Tiltboard.Engine.Audio;

namespace Tiltboard.Engine.Tests.Audio;

public class QoaFileTests
{
    private static byte[] Header(uint samples) =>
        [0x71, 0x6F, 0x61, 0x66, (byte)(samples >> 24), (byte)(samples >> 16), (byte)(samples >> 8), (byte)samples];

    // One frame of one slice: 20 samples of the smallest step from a silent history.
    private static byte[] OneSlice()
    {
        byte[] frame = [1, 0, 0x56, 0x22, 0, 20, 0, 32];
        var history = new byte[8];
        byte[] weights = [0, 0, 0, 0, 0xE0, 0, 0x40, 0];
        var slice = new byte[8];
        return [.. Header(20), .. frame, .. history, .. weights, .. slice];
    }

    [Fact]
    public void A_well_formed_file_gives_its_samples_and_rate()
    {
        var decoded = QoaFile.Decode(OneSlice());
        Assert.Equal(22050, decoded.SampleRate);
        Assert.Equal(20, decoded.Samples.Length);
    }

    public static TheoryData<string, byte[]> Damaged => new()
    {
        { "not QOA", [1, 2, 3, 4, 5, 6, 7, 8] },
        { "cut short", OneSlice()[..^4] },
        { "a count the file cannot hold", [.. Header(uint.MaxValue), .. OneSlice()[8..]] },
        { "empty", [] },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_is_refused_as_invalid_data(string what, byte[] data)
    {
        Assert.NotNull(what);
        Assert.Throws<InvalidDataException>(() => QoaFile.Decode(data));
    }

    [Fact]
    public void Every_sound_the_game_ships_decodes()
    {
        var assets = Path.Combine(FindRepository(), "assets");
        var files = Directory.GetFiles(assets, "*.qoa", SearchOption.AllDirectories);
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            var decoded = QoaFile.Decode(File.ReadAllBytes(file));
            Assert.True(decoded.Samples.Length > 0 && decoded.SampleRate > 0, file);
        }
    }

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
