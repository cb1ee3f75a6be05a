using Tiltboard.Engine.Audio;
using Tiltboard.Raylib.Tests.Rendering;

namespace Tiltboard.Raylib.Tests.Audio;

/// <summary>
/// The sound device decodes the shipped clips with raylib's own reader, the audio render with the engine's:
/// both must hear the same channels, rate and samples, or the render would not be what a player hears.
/// </summary>
public sealed class ShippedSoundTests
{
    public static TheoryData<string> Clips() =>
        [.. Directory.GetFiles(BoardPose.AssetsRoot(), "*.qoa", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(BoardPose.AssetsRoot(), file)).Order(StringComparer.Ordinal)];

    [Theory]
    [MemberData(nameof(Clips))]
    public void Raylib_reads_each_clip_as_the_audio_render_does(string clip)
    {
        var path = Path.Combine(BoardPose.AssetsRoot(), clip);
        var ours = QoaFile.Decode(File.ReadAllBytes(path));
        var wave = Rl.LoadWave(path);
        var exported = Path.Combine(Path.GetTempPath(), $"tiltboard-{Environment.ProcessId}-{Path.GetFileNameWithoutExtension(clip)}.wav");
        try
        {
            Assert.True(Rl.IsWaveValid(wave), clip);
            Assert.Equal((ours.SampleRate, ours.Channels, ours.Frames), ((int)wave.SampleRate, (int)wave.Channels, (int)wave.SampleCount));
            Assert.True(Rl.ExportWave(wave, exported));
            var bytes = File.ReadAllBytes(exported);
            var theirs = new short[ours.Samples.Length];
            Buffer.BlockCopy(bytes, bytes.Length - theirs.Length * 2, theirs, 0, theirs.Length * 2);
            Assert.Equal(ours.Samples, theirs);
        }
        finally
        {
            Rl.UnloadWave(wave);
            File.Delete(exported);
        }
    }
}
