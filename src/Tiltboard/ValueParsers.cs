using System.CommandLine.Parsing;
using System.Globalization;

namespace Tiltboard;

/// <summary>
/// Reads the numeric options' values. A value that is not one says what the option takes, in words
/// ("a whole number"), where the parser's own message would name a .NET type.
/// </summary>
internal static class ValueParsers
{
    public static long? WholeNumber(ArgumentResult result) =>
        long.TryParse(Token(result), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) ? value : Refuse<long?>(result, "a whole number");

    public static int? SmallWholeNumber(ArgumentResult result) =>
        int.TryParse(Token(result), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            ? value
            : Refuse<int?>(result, $"a whole number from {int.MinValue} to {int.MaxValue}");

    /// <summary>A number as the player writes it, with the decimal point of their own culture.</summary>
    public static double? Number(ArgumentResult result) =>
        double.TryParse(Token(result), NumberStyles.Float, CultureInfo.CurrentCulture, out var value) ? value : Refuse<double?>(result, "a number");

    public static double RequiredNumber(ArgumentResult result) => Number(result) ?? 0;

    private static string Token(ArgumentResult result) => result.Tokens.Count == 1 ? result.Tokens[0].Value : "";

    private static T Refuse<T>(ArgumentResult result, string expected)
    {
        var name = result.Parent is OptionResult option ? option.Option.Name : result.Argument.Name;
        result.AddError($"{name} takes {expected}, not \"{Token(result)}\"");
        return default!;
    }
}
