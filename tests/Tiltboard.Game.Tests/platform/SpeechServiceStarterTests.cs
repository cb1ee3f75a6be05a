/*
 * Runs SpeechServiceStarter with small shell scripts in place of the service program and checks
 * when it launches, when it refuses and what it ends. Each script takes the socket path from its
 * fifth argument, makes a "pid" folder beside the socket and writes the pid file that
 * ServiceProcess reads. Scripts that run a "sleep" also add its pid to the "launched" list, from
 * which Dispose clears up after each test.
 */
using System.Diagnostics;
using System.Net.Sockets;
using Tiltboard.Game.Platform;

namespace Tiltboard.Game.Tests.Platform;

/// <summary>
/// The game's own speech service: a stand-in starter script runs a "sleep" as the service and writes its pid
/// where the real service writes its own, so no speech service is needed.
/// </summary>
public sealed class SpeechServiceStarterTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tiltboard-starter-").FullName;
    private readonly string script;
    private readonly SsipAddress address;

    public SpeechServiceStarterTests()
    {
        script = Path.Combine(folder, "start-service");
        address = new SsipAddress(new UnixDomainSocketEndPoint(Path.Combine(folder, "speech-dispatcher", "speechd.sock")), Path.Combine(folder, "speech-dispatcher", "speechd.sock"), IsDefault: true);
    }

    public void Dispose()
    {
        // A failed test leaves no stand-in service behind.
        var launched = Path.Combine(folder, "speech-dispatcher", "pid", "launched");
        foreach (var line in File.Exists(launched) ? File.ReadAllLines(launched) : [])
        {
            try
            {
                using var process = Process.GetProcessById(int.Parse(line, System.Globalization.CultureInfo.InvariantCulture));
                // The system may have given the pid to another program since, so the name is
                // checked before anything is killed.
                if (process.ProcessName == "sleep")
                {
                    process.Kill();
                }
            }
            catch (ArgumentException)
            {
                // It has ended already.
            }
        }
        Directory.Delete(folder, recursive: true);
    }

    [LinuxFact]
    public void It_starts_one_service_at_a_time_and_ends_it_when_disposed()
    {
        // The "sleep" gets streams of its own, because one that kept the script's output open
        // could hold up a reader of that output for 30 seconds. The wait comes before the pid
        // file, so that the pid already belongs to a process named "sleep" when it is read.
        Script("sleep 30 </dev/null >/dev/null 2>&1 &\n" + UntilStarted + "echo $! > \"$pids/speech-dispatcher.pid\"\necho $! >> \"$pids/launched\"");
        var starter = new SpeechServiceStarter(script, "sleep");
        Assert.True(starter.Start(address));
        using var service = ServiceProcess();
        // While the first service runs, a second start must be refused and must not count as a
        // launch.
        Assert.False(starter.Start(address));
        Assert.Equal(1, starter.Launches);

        starter.Dispose();
        // The "sleep" would last 30 seconds by itself, so an end within five shows that disposing
        // the starter stopped it.
        Assert.True(service.WaitForExit(5000));
    }

    [LinuxFact]
    public void A_service_that_ended_by_itself_is_started_again()
    {
        Script("sleep 30 </dev/null >/dev/null 2>&1 &\n" + UntilStarted + "echo $! > \"$pids/speech-dispatcher.pid\"\necho $! >> \"$pids/launched\"");
        using var starter = new SpeechServiceStarter(script, "sleep");
        Assert.True(starter.Start(address));
        using (var first = ServiceProcess())
        {
            first.Kill();
            // Killing does not wait for the end; without this the next start could still find the
            // old process alive.
            first.WaitForExit(5000);
        }
        Assert.True(starter.Start(address));
        Assert.Equal(2, starter.Launches);
    }

    [LinuxFact]
    public void A_pid_file_naming_another_program_is_left_alone()
    {
        // The pid is this test's own process, which is not the service.
        Script($"echo {Environment.ProcessId} > \"$pids/speech-dispatcher.pid\"");
        var starter = new SpeechServiceStarter(script, "sleep");
        Assert.True(starter.Start(address));
        // The pid file names the test process here, so ending that pid without checking its name
        // would end the test run itself.
        starter.Dispose();
        Assert.False(Process.GetCurrentProcess().HasExited);
        // A pid that belongs to another program does not count as a running service, so this start
        // launches again, even after the starter was disposed.
        Assert.True(starter.Start(address));
        Assert.Equal(2, starter.Launches);
    }

    [Fact]
    public void A_missing_service_program_is_not_started()
    {
        // Nothing is run in this case, so it needs no Linux and stays a plain fact.
        using var starter = new SpeechServiceStarter(Path.Combine(folder, "no-such-program"), "sleep");
        Assert.False(starter.Start(address));
    }

    /// <summary>The real service writes its pid file itself, once it runs; the stand-in waits for its "sleep" the same way.</summary>
    private const string UntilStarted = "while [ \"$(cat /proc/$!/comm 2>/dev/null)\" != sleep ]; do :; done\n";

    /// <summary>
    /// Puts the body after a common head that sets $pids. For a fifth argument of
    /// "x/speech-dispatcher/speechd.sock" that is "x/speech-dispatcher/pid", so these tests depend
    /// on the starter passing the socket path in that position.
    /// </summary>
    private void Script(string body)
    {
        File.WriteAllText(script, "#!/bin/sh\npids=\"$(dirname \"$5\")/pid\"\nmkdir -p \"$pids\"\n" + body + "\n");
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        // Without the execute right the system would refuse to launch the script. Windows has no
        // such file modes and the call throws there, hence the early return.
        File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    /// <summary>
    /// Call this only after a successful start: the pid file must exist and its process must still
    /// run, or the lookup throws. The trim takes off the line end that echo writes, and the caller
    /// disposes the result.
    /// </summary>
    private Process ServiceProcess() =>
        Process.GetProcessById(int.Parse(File.ReadAllText(SpeechServiceStarter.PidFile(address)).Trim(), System.Globalization.CultureInfo.InvariantCulture));
}

/// <summary>
/// A fact that runs on Linux only. xUnit reads Skip from the attribute, so elsewhere the test is
/// listed as skipped with this reason and does not pass unseen.
/// </summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "runs a shell script that reads /proc";
        }
    }
}
