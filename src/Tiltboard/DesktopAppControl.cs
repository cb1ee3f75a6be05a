/*
 * Records a wish to quit for others to poll, and hands accepted web links to the platform's opener
 * program.
 */
using System.Diagnostics;
using Tiltboard.Engine.Platform;

namespace Tiltboard;

/// <summary>Quits by flag and opens links through the desktop's opener, never through a shell.</summary>
internal sealed class DesktopAppControl : IAppControl
{
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    public bool OpenLink(string url)
    {
        // Only the link that WebLinks returns goes on to the opener, never the raw text; a refusal
        // starts no process.
        if (WebLinks.WebLink(url) is not { } link)
        {
            return false;
        }
        try
        {
            var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
            var start = new ProcessStartInfo(opener) { UseShellExecute = false };
            start.ArgumentList.Add(link);
            using var process = Process.Start(start);
            // True means that the opener started, not that a page appeared. Disposing the Process
            // object leaves the opener running.
            return process is not null;
        }
        catch (Exception error) when (error is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Console.Error.WriteLine("warning: could not open the link: " + error.Message);
            return false;
        }
    }
}
