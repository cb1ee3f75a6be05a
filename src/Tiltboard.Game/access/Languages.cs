using System.Globalization;

namespace Tiltboard.Game.Access;

/// <summary>One language the game speaks: its code in the settings file, its culture and its own name.</summary>
public sealed record Language(string Code, string CultureName, string OwnName)
{
    public CultureInfo Culture { get; } = CultureInfo.GetCultureInfo(CultureName);

    /// <summary>Which form of a counted text a number takes: 0 for one, 1 for more; French and Portuguese count 0 as one.</summary>
    public int PluralForm(decimal count) => Code is "fr" or "pt" ? (count < 2 ? 0 : 1) : (count == 1 ? 0 : 1);
}

/// <summary>The languages the game speaks; English first, the default and the fallback of every text.</summary>
public static class Languages
{
    public static readonly Language English = new("en", "en-GB", "English");

    public static readonly IReadOnlyList<Language> All =
    [
        English,
        new("de", "de-DE", "Deutsch"),
        new("fr", "fr-FR", "Français"),
        new("es", "es-ES", "Español"),
        new("it", "it-IT", "Italiano"),
        new("pt", "pt-BR", "Português (Brasil)"),
    ];

    public static Language? Find(string code)
    {
        foreach (var language in All)
        {
            if (string.Equals(language.Code, code, StringComparison.OrdinalIgnoreCase))
            {
                return language;
            }
        }
        return null;
    }

    /// <summary>The chosen language, or with no choice the one of the system's locale, or English.</summary>
    public static Language For(string? chosen, CultureInfo system)
    {
        if (chosen is not null && Find(chosen) is { } language)
        {
            return language;
        }
        for (var culture = system; !string.IsNullOrEmpty(culture.Name); culture = culture.Parent)
        {
            if (Find(culture.TwoLetterISOLanguageName) is { } spoken)
            {
                return spoken;
            }
        }
        return English;
    }
}
