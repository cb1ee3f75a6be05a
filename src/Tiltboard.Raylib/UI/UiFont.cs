using System.Numerics;
using Raylib_cs;
using Tiltboard.Raylib.Resources;

namespace Tiltboard.Raylib.UI;

/// <summary>An atlas font on the GPU: its glyph texture and metrics. Draws text scaled to any size.</summary>
internal sealed class UiFont : IDisposable
{
    private readonly bool ownsTexture;

    private UiFont(Texture2D atlas, FontMetrics metrics, bool ownsTexture)
    {
        Atlas = atlas;
        Metrics = metrics;
        this.ownsTexture = ownsTexture;
    }

    public Texture2D Atlas { get; }

    public FontMetrics Metrics { get; }

    /// <summary>Loads an atlas font: a .png with a .fnt beside it. Null, with the reason, when either is missing or unreadable.</summary>
    public static UiFont? TryLoad(string pathWithoutExtension, out string? problem)
    {
        var picture = pathWithoutExtension + ".png";
        var description = pathWithoutExtension + ".fnt";
        foreach (var part in (ReadOnlySpan<string>)[picture, description])
        {
            if (!File.Exists(part))
            {
                problem = $"font {part} not found";
                return null;
            }
        }
        string text;
        try
        {
            text = File.ReadAllText(description);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot read {description} ({error.Message})";
            return null;
        }
        if (MipmappedTexture.Load(picture) is not { } atlas)
        {
            problem = $"cannot load {picture}";
            return null;
        }
        FontMetrics metrics;
        try
        {
            metrics = FontFile.Parse(text, atlas.Width, atlas.Height);
        }
        catch (FormatException error)
        {
            Rl.UnloadTexture(atlas);
            problem = $"{description}: {error.Message}";
            return null;
        }
        // The mipmaps keep small text smooth; bilinear sampling keeps large text crisp.
        WindowProbe.Draws?.TextureLoaded(atlas.Id, picture, atlas.Width, atlas.Height, anisotropic: false);
        problem = null;
        return new UiFont(atlas, metrics, ownsTexture: true);
    }

    /// <summary>Raylib's own small pixel font, described as an atlas.</summary>
    public static unsafe UiFont BuiltIn()
    {
        var font = Rl.GetFontDefault();
        var glyphs = new Dictionary<int, GlyphBox>(font.GlyphCount);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var info = font.Glyphs[i];
            var box = font.Recs[i];
            var advance = info.AdvanceX > 0 ? info.AdvanceX : (int)box.Width;
            // The built-in font wants one pixel of spacing that its advances leave out.
            glyphs.TryAdd(info.Value, new GlyphBox((int)box.X, (int)box.Y, (int)box.Width, (int)box.Height, info.OffsetX, info.OffsetY, advance + 1));
        }
        var size = Math.Max(font.BaseSize, 1);
        return new UiFont(font.Texture, new FontMetrics(size, size + size / 2, size, glyphs), ownsTexture: false);
    }

    /// <summary>Draws one line at a window position (the top left of the line), at a pixel size.</summary>
    public void DrawLine(ReadOnlySpan<char> line, Vector2 topLeft, float pixelSize, Color color)
    {
        var scale = pixelSize / Metrics.Size;
        var penX = topLeft.X;
        for (var i = 0; i < line.Length; i++)
        {
            var character = line[i];
            if (Metrics.GlyphFor(character) is { } glyph)
            {
                if (glyph.Width > 0 && glyph.Height > 0)
                {
                    var source = new Rectangle(glyph.X, glyph.Y, glyph.Width, glyph.Height);
                    var target = new Rectangle(penX + glyph.OffsetX * scale, topLeft.Y + glyph.OffsetY * scale, glyph.Width * scale, glyph.Height * scale);
                    Rl.DrawTexturePro(Atlas, source, target, Vector2.Zero, 0f, color);
                    WindowProbe.Draws?.Picture(DrawKind.Glyph, Atlas.Id, source, target, color);
                }
                penX += glyph.Advance * scale;
            }
            else
            {
                penX += Metrics.Size * 0.5f * scale;
            }
        }
    }

    public void Dispose()
    {
        if (ownsTexture)
        {
            Rl.UnloadTexture(Atlas);
        }
    }
}
