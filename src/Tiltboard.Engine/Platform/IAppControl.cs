namespace Tiltboard.Engine.Platform;

/// <summary>Leaving the app and opening a web link.</summary>
public interface IAppControl
{
    bool QuitRequested { get; }

    void Quit();

    /// <summary>Opens an http or https link in the user's browser. Returns false for anything else.</summary>
    bool OpenLink(string url);
}

/// <summary>Quits by flag; links are checked and remembered, never opened. For headless runs and tests.</summary>
public sealed class HeadlessAppControl : IAppControl
{
    public bool QuitRequested { get; private set; }

    public string? LastOpenedLink { get; private set; }

    public void Quit() => QuitRequested = true;

    public bool OpenLink(string url)
    {
        if (WebLinks.WebLink(url) is not { } link)
        {
            return false;
        }
        LastOpenedLink = link;
        return true;
    }
}
