using System.Text;

namespace Tiltboard.Game.Platform;

/// <summary>
/// A text as the speech service's socket protocol takes it after SPEAK: lines ended by CR LF, a line
/// that starts with a dot given a second one, and a line holding a single dot to end the message, so no
/// text can end its message early or slip a command in after it.
/// </summary>
public static class SsipText
{
    public const string End = ".\r\n";

    /// <summary>The message's lines and its end; control characters other than line breaks read as spaces.</summary>
    public static string Message(string text)
    {
        var body = new StringBuilder(text.Length + 8);
        var lineStart = true;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\r' || c == '\n')
            {
                // CR LF, a lone CR and a lone LF each end one line.
                if (c == '\r' && i + 1 < text.Length && text[i + 1] == '\n')
                {
                    i++;
                }
                body.Append("\r\n");
                lineStart = true;
                continue;
            }
            if (lineStart && c == '.')
            {
                body.Append('.');
            }
            body.Append(char.IsControl(c) ? ' ' : c);
            lineStart = false;
        }
        if (!lineStart)
        {
            body.Append("\r\n");
        }
        return body.Append(End).ToString();
    }
}
