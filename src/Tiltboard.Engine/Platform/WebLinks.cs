namespace Tiltboard.Engine.Platform;

/// <summary>Which links may be opened: absolute http and https links with a host, and nothing an opener could read as an option.</summary>
public static class WebLinks
{
    /// <summary>Longest link that is opened, in characters.</summary>
    public const int MaxLinkLength = 2048;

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
