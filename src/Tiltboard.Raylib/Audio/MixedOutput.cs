using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tiltboard.Engine.Audio;

namespace Tiltboard.Raylib.Audio;

/// <summary>
/// Runs the master limiter over raylib's whole mix, on the audio thread. Raylib mixes in 32-bit float
/// stereo; there is one device, so there is one limiter.
/// </summary>
internal static unsafe class MixedOutput
{
    private const int Channels = 2;

    private static MasterLimiter? limiter;

    public static void Attach(int sampleRate)
    {
        limiter = new MasterLimiter(sampleRate, MasterLimiter.MixGain);
        Rl.AttachAudioMixedProcessor(&Process);
    }

    public static void Detach()
    {
        Rl.DetachAudioMixedProcessor(&Process);
        limiter = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Process(void* buffer, uint frames)
    {
        limiter?.Process(new Span<float>(buffer, checked((int)frames * Channels)), Channels);
    }
}
