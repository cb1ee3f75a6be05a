using Tiltboard.Engine.Audio;
using Tiltboard.Engine.Audio.Meters;
using Tiltboard.Game.Tests.Menus;

namespace Tiltboard.Game.Tests.Level;

/// <summary>A run rendered three times over as it plays: the whole mix, its cues alone and its bed alone, with the update each cue started in.</summary>
public sealed class RenderedStems
{
    public const int Rate = MixdownOutput.SampleRate;
    public const int Channels = MixdownOutput.Channels;
    private const double Fps = 60;

    private readonly (MemoryStream File, AudioRender Render)[] renders;
    private readonly CueStarts starts = new();
    private short[][]? samples;

    public RenderedStems(MenuFixture game)
    {
        renders = [Make(game, AudioStem.All), Make(game, AudioStem.Cues), Make(game, AudioStem.Bed)];
        game.Runtime.AddHook(starts);
    }

    public IReadOnlyList<CueStart> Starts => starts.Starts;

    public short[] Mix => Samples()[0];

    public short[] Cues => Samples()[1];

    public short[] Bed => Samples()[2];

    /// <summary>The first sample frame of a cue's start.</summary>
    public static int Frame(CueStart start) => start.Frame(Fps);

    public static int Frames(double seconds) => (int)(seconds * Rate);

    /// <summary>The RMS of a stem over a stretch of sample frames, in 16-bit steps.</summary>
    public static double Rms(short[] stem, int fromFrame, int frames)
    {
        var from = Math.Clamp(fromFrame, 0, stem.Length / Channels) * Channels;
        var to = Math.Clamp(fromFrame + frames, 0, stem.Length / Channels) * Channels;
        var sum = 0.0;
        for (var i = from; i < to; i++)
        {
            sum += (double)stem[i] * stem[i];
        }
        return to > from ? Math.Sqrt(sum / (to - from)) : 0;
    }

    private static (MemoryStream, AudioRender) Make(MenuFixture game, AudioStem stem)
    {
        var file = new MemoryStream();
        var render = new AudioRender(file, game.Runtime, stem);
        game.Runtime.AddHook(render);
        return (file, render);
    }

    private short[][] Samples()
    {
        if (samples is null)
        {
            samples = new short[renders.Length][];
            for (var r = 0; r < renders.Length; r++)
            {
                renders[r].Render.Finish();
                var bytes = renders[r].File.ToArray();
                samples[r] = new short[(bytes.Length - 44) / 2];
                Buffer.BlockCopy(bytes, 44, samples[r], 0, samples[r].Length * 2);
            }
        }
        return samples;
    }
}
