using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;

namespace Tiltboard.Game.Platform;

/// <summary>
/// A service process this game started, known by the pid its pid file names and that process's start time, so
/// that the game can end it, and no other process, when it quits.
/// </summary>
public sealed class SpawnedService
{
    private readonly int pid;
    private readonly DateTime started;
    private readonly string name;

    private SpawnedService(int pid, DateTime started, string name)
    {
        this.pid = pid;
        this.started = started;
        this.name = name;
    }

    /// <summary>
    /// The process the pid file names, if it runs under that name and started no earlier than the game asked
    /// for it; null for anything else, as a service someone else started before.
    /// </summary>
    public static SpawnedService? Find(string pidFile, string processName, DateTime notBefore)
    {
        try
        {
            if (!int.TryParse(File.ReadAllText(pidFile).Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var pid) || pid <= 0)
            {
                return null;
            }
            using var process = Process.GetProcessById(pid);
            return process.ProcessName == processName && process.StartTime >= notBefore ? new SpawnedService(pid, process.StartTime, processName) : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException or Win32Exception)
        {
            return null;
        }
    }

    /// <summary>Whether the very process found still runs: a pid used again by another process does not count.</summary>
    public bool IsRunning
    {
        get
        {
            using var process = Same();
            return process is not null;
        }
    }

    /// <summary>Ends the process if it still is the one found; waits a moment at most.</summary>
    public void Stop()
    {
        using var process = Same();
        if (process is null)
        {
            return;
        }
        try
        {
            process.Kill();
            process.WaitForExit(StopWaitMs);
        }
        catch (Exception error) when (error is InvalidOperationException or Win32Exception)
        {
            // It ended on its own meanwhile, or is not ours to end after all.
        }
    }

    /// <summary>How long the game waits for the process to end, in milliseconds.</summary>
    private const int StopWaitMs = 1000;

    private Process? Same()
    {
        try
        {
            var process = Process.GetProcessById(pid);
            if (!process.HasExited && process.ProcessName == name && process.StartTime == started)
            {
                return process;
            }
            process.Dispose();
            return null;
        }
        catch (Exception error) when (error is ArgumentException or InvalidOperationException or Win32Exception)
        {
            return null;
        }
    }
}
