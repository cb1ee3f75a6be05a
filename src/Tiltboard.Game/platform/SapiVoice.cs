using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Tiltboard.Game.Platform;

/// <summary>
/// The Windows speech API's voice, through its COM interface's table of methods: each text purges what the
/// voice was reading and is read without waiting. The voice reads in the system's own language; the
/// language asked for is not looked for among the installed voices.
/// </summary>
[SupportedOSPlatform("windows")]
internal sealed unsafe partial class SapiVoice : ISpeechChannel
{
    private static readonly Guid VoiceClass = new("96749377-3391-11D2-9EE3-00C04F797396");
    private static readonly Guid VoiceInterface = new("6C44DF74-72B9-4992-A1EC-EF996E0422D4");

    // The voice interface's places in its method table: IUnknown's three, the notify source's seven,
    // the event source's three, then the voice's own, whose eighth is Speak.
    private const int ReleaseSlot = 2;
    private const int SpeakSlot = 20;

    private const uint Async = 1;
    private const uint PurgeBeforeSpeak = 2;
    private const uint IsNotXml = 16;
    private const uint AllContexts = 0x17;
    private const uint MultiThreaded = 0;

    private nint voice;

    // Whether this thread's COM joining is ours to undo.
    private readonly bool joined;

    private SapiVoice(nint voice, bool joined) => (this.voice, this.joined) = (voice, joined);

    /// <summary>Opens the system's voice on the calling thread, which then makes every call.</summary>
    public static SapiVoice Open()
    {
        var joined = CoInitializeEx(0, MultiThreaded) >= 0;
        var made = CoCreateInstance(VoiceClass, 0, AllContexts, VoiceInterface, out var instance);
        if (made < 0 || instance == 0)
        {
            if (joined)
            {
                CoUninitialize();
            }
            throw new IOException($"the speech API has no voice (0x{made:X8})");
        }
        return new SapiVoice(instance, joined);
    }

    public void SetLanguage(string code)
    {
    }

    public void Say(string text)
    {
        int result;
        fixed (char* words = text)
        {
            var speak = (delegate* unmanaged[Stdcall]<nint, char*, uint, uint*, int>)(*(void***)voice)[SpeakSlot];
            result = speak(voice, words, Async | PurgeBeforeSpeak | IsNotXml, null);
        }
        if (result < 0)
        {
            throw new IOException($"the speech API refused the text (0x{result:X8})");
        }
    }

    public void Dispose()
    {
        if (voice == 0)
        {
            return;
        }
        var release = (delegate* unmanaged[Stdcall]<nint, uint>)(*(void***)voice)[ReleaseSlot];
        release(voice);
        voice = 0;
        if (joined)
        {
            CoUninitialize();
        }
    }

    [LibraryImport("ole32.dll")]
    private static partial int CoInitializeEx(nint reserved, uint concurrency);

    [LibraryImport("ole32.dll")]
    private static partial int CoCreateInstance(in Guid classId, nint outer, uint context, in Guid interfaceId, out nint instance);

    [LibraryImport("ole32.dll")]
    private static partial void CoUninitialize();
}
