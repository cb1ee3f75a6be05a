using System.Globalization;

namespace Tiltboard.Game.Platform;

/// <summary>The current local date and time as text, in the system's general date-and-time form.</summary>
public interface IDateText
{
    string Now();
}

public sealed class SystemDateText : IDateText
{
    public string Now() => DateTime.Now.ToString("G", CultureInfo.CurrentCulture);
}
