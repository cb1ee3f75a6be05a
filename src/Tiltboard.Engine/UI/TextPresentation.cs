namespace Tiltboard.Engine.UI;

/// <summary>Turns a text the game holds into the one the screen shows, e.g. in the player's language.</summary>
public interface ITextTranslator
{
    /// <summary>The text to show; called for every text drawn, every frame, so it must not allocate once it has seen a text.</summary>
    string Show(string text);
}

/// <summary>
/// How the overlay shows its texts: the player's text size and language. The game's labels keep the
/// texts the game wrote; only what is drawn changes.
/// </summary>
public sealed class TextPresentation
{
    /// <summary>Text size as a factor of each label's own font size.</summary>
    public float Scale { get; set; } = 1f;

    public ITextTranslator? Translator { get; set; }

    public string Show(string text) => Translator?.Show(text) ?? text;
}
