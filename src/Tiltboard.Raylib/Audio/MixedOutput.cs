using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tiltboard.Engine.Audio;

namespace Tiltboard.Raylib.Audio;

/// <summary>
/// Runs the output stage (the mono fold and the master limiter) over raylib's whole mix, on the audio
/// thread. Raylib mixes in 32-bit float stereo; there is one device, so there is one stage.
/// </summary>
internal static unsafe class MixedOutput
{
    private const int Channels = 2;

    private static OutputStage? stage;
    private static AudioLevels? levels;

    public static void Attach(int sampleRate, AudioLevels playerLevels)
    {
        stage = new OutputStage(sampleRate, MasterLimiter.MixGain);
        levels = playerLevels;
        Rl.AttachAudioMixedProcessor(&Process);
    }

    public static void Detach()
    {
        Rl.DetachAudioMixedProcessor(&Process);
        stage = null;
        levels = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Process(void* buffer, uint frames)
    {
        if (stage is not { } output)
        {
            return;
        }
        // A switch read across threads: a flip takes effect within one buffer.
        output.Mono = levels?.Mono == true;
        output.Process(new Span<float>(buffer, checked((int)frames * Channels)), Channels);
    }
}
