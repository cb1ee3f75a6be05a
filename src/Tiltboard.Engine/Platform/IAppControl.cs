using System.Diagnostics;

namespace Tiltboard.Engine.Platform;

/// <summary>Leaving the app and opening a web link.</summary>
public interface IAppControl
{
    bool QuitRequested { get; }

    void Quit();

    /// <summary>Opens an http or https link in the user's browser. Returns false for anything else.</summary>
    bool OpenLink(string url);
}

/// <summary>Quits by flag and opens links through the desktop's opener, never through a shell.</summary>
public sealed class DesktopAppControl : IAppControl
{
    private readonly bool openLinks;

    /// <param name="openLinks">False in headless runs: links are checked and recorded, not opened.</param>
    public DesktopAppControl(bool openLinks)
    {
        this.openLinks = openLinks;
    }

    public bool QuitRequested { get; private set; }

    public string? LastOpenedLink { get; private set; }

    public void Quit() => QuitRequested = true;

    public bool OpenLink(string url)
    {
        if (WebLink(url) is not { } link)
        {
            return false;
        }
        url = link;
        LastOpenedLink = url;
        if (!openLinks)
        {
            return true;
        }
        try
        {
            var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
            var start = new ProcessStartInfo(opener) { UseShellExecute = false };
            start.ArgumentList.Add(url);
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception error) when (error is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Console.Error.WriteLine("warning: could not open the link: " + error.Message);
            return false;
        }
    }

    /// <summary>Longest link that is opened, in characters.</summary>
    public const int MaxLinkLength = 2048;

    /// <summary>Only absolute http and https links with a host; nothing that a shell or opener could read as an option.</summary>
    public static bool IsWebLink(string? url) => WebLink(url) is not null;

    /// <summary>
    /// The link as it is opened: parsed and normalised, at most <see cref="MaxLinkLength"/> characters,
    /// with no control character in the text given or in the result. Null when it is not a web link.
    /// </summary>
    public static string? WebLink(string? url)
    {
        if (url is null || url.Length > MaxLinkLength || url.StartsWith('-') || HasControl(url)
            || !Uri.TryCreate(url, UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            || string.IsNullOrEmpty(uri.Host))
        {
            return null;
        }
        var normalised = uri.AbsoluteUri;
        return normalised.Length <= MaxLinkLength && !HasControl(normalised) ? normalised : null;
    }

    private static bool HasControl(string text)
    {
        foreach (var character in text)
        {
            if (char.IsControl(character))
            {
                return true;
            }
        }
        return false;
    }
}
