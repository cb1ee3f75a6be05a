namespace Tiltboard.AssetGen.Translation;

/// <summary>One message of a gettext catalogue: its key as the context, the English text, and the translations.</summary>
public sealed record PoEntry(int Line, string? Context, string Id, string? IdPlural, IReadOnlyList<string> Strings, IReadOnlySet<string> Flags);
