using Tiltboard.Engine.Maths;

namespace Tiltboard.Engine.UI;

public enum TextAlign
{
    Left,
    Center,
    Right,
}

public enum FontFace
{
    Body,
    Title,
}

/// <summary>A line or block of text; "\n" breaks lines.</summary>
public sealed class Label : UiElement
{
    public string? Text { get; set; }

    public Rgba Color { get; set; } = Rgba.White;

    public float FontSize { get; set; } = 32f;

    public TextAlign Align { get; set; } = TextAlign.Center;

    public FontFace Font { get; set; } = FontFace.Body;

    /// <summary>Draws a soft dark outline behind the glyphs so text reads on any picture.</summary>
    public bool Shadow { get; set; } = true;

    /// <summary>Each digit takes the widest digit's room, so a changing number keeps its width and place.</summary>
    public bool EvenDigits { get; set; }

    /// <summary>Names the screen or panel it heads; narration says it when it comes into view.</summary>
    public bool IsTitle { get; set; }
}
