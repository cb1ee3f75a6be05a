namespace Tiltboard.Game.Platform;

/// <summary>
/// The speech service of the system the game runs on: the speech API on Windows, elsewhere the speech
/// service's socket, which is started the way its own clients start it when it is not running yet.
/// </summary>
public static class SystemSpeech
{
    /// <summary>How long the service may take to come up once started, in milliseconds.</summary>
    private const int StartWaitMs = 3000;
    private const int PollMs = 100;

    /// <summary>The starter keeps the service it starts, and ends it when disposed.</summary>
    public static SpeechOpener Opener(Func<string, string?> environment, SpeechServiceStarter starter)
    {
        if (OperatingSystem.IsWindows())
        {
            return OpenVoice;
        }
        return () => OpenSocket(environment, starter.Start);
    }

    private static ISpeechChannel OpenVoice() => OperatingSystem.IsWindows() ? SapiVoice.Open() : throw new IOException("the speech API is Windows' own");

    /// <summary>
    /// Connects to the address the environment gives. Only the usual socket is started on demand; an address
    /// the player set names a service the player runs.
    /// </summary>
    public static ISpeechChannel OpenSocket(Func<string, string?> environment, Func<SsipAddress, bool> start)
    {
        var address = SsipAddress.From(environment, out var problem) ?? throw new IOException(problem);
        try
        {
            return SsipChannel.Connect(address);
        }
        catch (IOException) when (address.IsDefault && start(address))
        {
            for (var waited = 0; ; waited += PollMs)
            {
                try
                {
                    return SsipChannel.Connect(address);
                }
                catch (IOException) when (waited < StartWaitMs)
                {
                    Thread.Sleep(PollMs);
                }
            }
        }
    }
}
