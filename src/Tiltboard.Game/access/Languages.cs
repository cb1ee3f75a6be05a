using System.Globalization;

namespace Tiltboard.Game.Access;

/// <summary>One language the game speaks: its code in the settings file, its culture and its own name.</summary>
public sealed record Language(string Code, string CultureName, string OwnName)
{
    public CultureInfo Culture { get; } = CultureInfo.GetCultureInfo(CultureName);

    /// <summary>Which form of a counted text a number takes: 0 for one, 1 for more; French and Portuguese count 0 as one.</summary>
    public int PluralForm(decimal count) => Code is "fr" or "pt" ? (count < 2 ? 0 : 1) : (count == 1 ? 0 : 1);
    /// <summary>The number as a place in a ranking, written the language's way: 1st, 1., 1er, 1.º, 1º.</summary>
    public string Ordinal(long number)
    {
        var digits = number.ToString(CultureInfo.InvariantCulture);
        return Code switch
        {
            "de" => digits + ".",
            "fr" => digits + (number == 1 ? "er" : "e"),
            "es" => digits + ".º",
            "it" or "pt" => digits + "º",
            _ => digits + EnglishSuffix(number),
        };
    }

    /// <summary>st, nd, rd or th: 1st, 2nd, 3rd, 4th, 11th, 12th, 13th, 21st.</summary>
    public static string EnglishSuffix(long number) => (number % 100) is >= 11 and <= 13 ? "th" : (number % 10) switch
    {
        1 => "st",
        2 => "nd",
        3 => "rd",
        _ => "th",
    };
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
