using System.ComponentModel;
using System.Diagnostics;

namespace Tiltboard.Game.Platform;

/// <summary>
/// Starts the speech service the way its own clients do when its usual socket is absent, one at a time, and
/// ends the one it started when the game quits: the service's own idle timeout does not always end it.
/// A service the game did not start is never ended.
/// </summary>
public sealed class SpeechServiceStarter : IDisposable
{
    public const string ServiceProgram = "speech-dispatcher";

    /// <summary>How long the starting command may take, in milliseconds.</summary>
    private const int StartWaitMs = 3000;

    /// <summary>The system's clock and the process table may disagree by this much about a start time.</summary>
    private static readonly TimeSpan StartSlack = TimeSpan.FromSeconds(1);

    private readonly string program;
    private readonly string processName;
    private readonly object gate = new();
    private SpawnedService? spawned;

    public SpeechServiceStarter()
        : this(ServiceProgram, ServiceProgram)
    {
    }

    /// <summary>Another program, for the tests: it is run as the service's starter, and the process its pid file names is ended.</summary>
    public SpeechServiceStarter(string program, string processName)
    {
        this.program = program;
        this.processName = processName;
    }

    /// <summary>Times the starting command ran, for the tests.</summary>
    public int Launches { get; private set; }

    /// <summary>The service's pid file, which it writes beside its usual socket.</summary>
    public static string PidFile(SsipAddress address) =>
        Path.Combine(Path.GetDirectoryName(address.Shown) ?? ".", "pid", ServiceProgram + ".pid");

    /// <summary>Starts the service on its usual socket; false when it is not installed, or the one started before still runs.</summary>
    public bool Start(SsipAddress address)
    {
        lock (gate)
        {
            if (spawned is { IsRunning: true })
            {
                return false;
            }
            spawned = null;
            var notBefore = DateTime.Now - StartSlack;
            if (!Launch(address))
            {
                return false;
            }
            spawned = SpawnedService.Find(PidFile(address), processName, notBefore);
            return true;
        }
    }

    /// <summary>Ends the service this starter started, if it still runs.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            spawned?.Stop();
            spawned = null;
        }
    }

    private bool Launch(SsipAddress address)
    {
        var start = new ProcessStartInfo(program)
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
            Launches++;
            using var process = Process.Start(start);
            return process is not null && process.WaitForExit(StartWaitMs) && process.ExitCode == 0;
        }
        catch (Win32Exception)
        {
            return false;
        }
    }
}
