using Tiltboard.AssetGen.Audio;
using Tiltboard.AssetGen.Audio.Synth;

namespace Tiltboard.AssetGen.Tests.Audio;

/// <summary>
/// Whatever a loop goes through must treat it as a circle: the room's tail, the echoes and the filters'
/// memory of the end carry on at the start. Then turning the loop before processing it turns the result
/// the same way, and nothing happens at the seam that does not happen everywhere else.
/// </summary>
public sealed class LoopSeamTests
{
    // Three seconds: longer than the room's tail takes to die away.
    private const int Length = 3 * Signal.SampleRate;

    // Bursts of 200 samples of noise; one that starts less than that before the end runs across the seam.
    private static double[] Bursts(params int[] starts)
    {
        var noise = new WhiteNoise(7);
        var x = new double[Length];
        foreach (var at in starts)
            for (var i = 0; i < 200; i++) x[(at + i) % Length] = noise.Next();
        return x;
    }

    private static double[] Turn(double[] x, int by) => [.. x[by..], .. x[..by]];

    public static TheoryData<string> Stages() => ["room", "echo", "half rate", "mastering"];

    private static Stereo Process(string stage, double[] x) => stage switch
    {
        "room" => Reverb.Loop(x),
        "echo" => Echo.Loop(x, 9000, 0.4),
        "half rate" => HalfRate.Loop(Stereo.Centre(x)),
        _ => Mastering.Music(new Stereo(x, Turn(x, 1234))),
    };

    [Theory]
    [MemberData(nameof(Stages))]
    public void A_loop_turned_before_processing_comes_out_turned_the_same_way(string stage)
    {
        var x = Bursts(1000, 50_000, Length - 100);
        const int by = 20_000;
        var whole = Process(stage, x);
        var turned = Process(stage, Turn(x, by));
        var scale = whole.Length == Length ? 1 : 2;

        var peak = whole.Left.Max(Math.Abs);
        Assert.True(peak > 0);
        var expected = Turn(whole.Left, by / scale);
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.True(Math.Abs(expected[i] - turned.Left[i]) < peak * 1e-4, $"{stage}: sample {i} of {expected.Length}");
        }
    }

    [Fact]
    public void The_room_and_the_echo_of_a_burst_at_the_end_sound_at_the_start()
    {
        var x = Bursts(Length - 300);
        foreach (var wet in new[] { Reverb.Loop(x), Echo.Loop(x, 9000, 0.4) })
        {
            var start = wet.Left.AsSpan(0, 20_000).ToArray().Concat(wet.Right.AsSpan(0, 20_000).ToArray());
            Assert.True(start.Max(Math.Abs) > 0.01);
        }
    }
}
