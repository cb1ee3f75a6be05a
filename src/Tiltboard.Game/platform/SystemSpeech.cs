using System.ComponentModel;
using System.Diagnostics;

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

    public static SpeechOpener Opener(Func<string, string?> environment)
    {
        if (OperatingSystem.IsWindows())
        {
            return OpenVoice;
        }
        return () => OpenSocket(environment, Start);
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

    /// <summary>Starts the service on its usual socket, if it is installed; false when it is not.</summary>
    private static bool Start(SsipAddress address)
    {
        var start = new ProcessStartInfo("speech-dispatcher")
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            CreateNoWindow = true,
        };
        // "--spawn" starts it only where the system allows it to be started so, and only once.
        foreach (var argument in (string[])["--spawn", "--communication-method", "unix_socket", "--socket-path", address.Shown])
        {
            start.ArgumentList.Add(argument);
        }
        try
        {
            using var process = Process.Start(start);
            return process is not null && process.WaitForExit(StartWaitMs);
        }
        catch (Win32Exception)
        {
            return false;
        }
    }
}
