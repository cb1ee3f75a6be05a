namespace Tiltboard.Raylib.UI;

/// <summary>One glyph of an atlas: its rectangle in the atlas, its offset from the pen at the top of the line, its advance; in font pixels.</summary>
internal readonly record struct GlyphBox(int X, int Y, int Width, int Height, int OffsetX, int OffsetY, int Advance);
