using System.Numerics;
using Raylib_cs;
using Tiltboard.Engine.Hosting;
using Tiltboard.Raylib.Resources;

namespace Tiltboard.Raylib.UI;

/// <summary>
/// An atlas font on the GPU: its glyph texture and metrics. Draws text scaled to any size. A font may be
/// loaded for its metrics alone, its atlas then loaded the first time it draws: the plain faces lay out
/// all text but draw none while their outlined atlases are there.
/// </summary>
internal sealed class UiFont : IDisposable
{
    private readonly bool ownsTexture;
    private readonly string? atlasPath;
    private readonly ILog? log;
    private Texture2D atlas;
    private bool atlasReady;

    private UiFont(Texture2D atlas, FontMetrics metrics, bool ownsTexture)
    {
        this.atlas = atlas;
        atlasReady = true;
        Metrics = metrics;
        this.ownsTexture = ownsTexture;
    }

    private UiFont(string atlasPath, FontMetrics metrics, ILog log)
    {
        this.atlasPath = atlasPath;
        this.log = log;
        Metrics = metrics;
        ownsTexture = true;
    }

    public FontMetrics Metrics { get; }

    /// <summary>Whether the atlas is on the GPU: always, unless the font was loaded for its metrics and has not drawn yet.</summary>
    public bool AtlasLoaded => atlasReady && atlas.Id != 0;

    /// <summary>
    /// Loads an atlas font: a .png with a .fnt beside it. Null, with the reason, when either is missing or
    /// unreadable. With <paramref name="atlasWhenDrawn"/>, only the picture's size is read now; the picture
    /// is loaded when the font first draws, and a failure then is told to it once. A picture that
    /// <paramref name="decoded"/> was decoding is taken from it, and only uploaded.
    /// </summary>
    public static UiFont? TryLoad(string pathWithoutExtension, out string? problem, ILog? atlasWhenDrawn = null, PictureDecoder<Image>? decoded = null)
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
        if (atlasWhenDrawn is not null)
        {
            if (!PngSize.TryRead(picture, out var width, out var height))
            {
                problem = $"cannot load {picture}";
                return null;
            }
            var layout = Parse(text, description, width, height, out problem);
            return layout is null ? null : new UiFont(picture, layout, atlasWhenDrawn);
        }
        var loaded = decoded is not null && decoded.TryTake(picture, out var image)
            ? image is { } early ? MipmappedTexture.Upload(early, anisotropic: false) : null
            : MipmappedTexture.Load(picture);
        if (loaded is not { } atlas)
        {
            problem = $"cannot load {picture}";
            return null;
        }
        if (Parse(text, description, atlas.Width, atlas.Height, out problem) is not { } metrics)
        {
            Rl.UnloadTexture(atlas);
            return null;
        }
        // The mipmaps keep small text smooth; bilinear sampling keeps large text crisp.
        WindowProbe.Draws?.TextureLoaded(atlas.Id, picture, atlas.Width, atlas.Height, anisotropic: false);
        return new UiFont(atlas, metrics, ownsTexture: true);
    }

    private static FontMetrics? Parse(string text, string description, int atlasWidth, int atlasHeight, out string? problem)
    {
        try
        {
            problem = null;
            return FontFile.Parse(text, atlasWidth, atlasHeight);
        }
        catch (FormatException error)
        {
            problem = $"{description}: {error.Message}";
            return null;
        }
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

    /// <summary>Draws one line at a window position (the top left of the line), at a pixel size; even digits are each centred in the widest one's room.</summary>
    public void DrawLine(ReadOnlySpan<char> line, Vector2 topLeft, float pixelSize, Color color, bool evenDigits = false)
    {
        if (!atlasReady)
        {
            LoadAtlas();
        }
        var scale = pixelSize / Metrics.Size;
        var penX = topLeft.X;
        for (var i = 0; i < line.Length; i++)
        {
            var character = line[i];
            if (Metrics.GlyphFor(character) is { } glyph)
            {
                var room = Metrics.Advance(character, evenDigits);
                if (glyph.Width > 0 && glyph.Height > 0)
                {
                    var source = new Rectangle(glyph.X, glyph.Y, glyph.Width, glyph.Height);
                    var target = new Rectangle(penX + ((room - glyph.Advance) * 0.5f + glyph.OffsetX) * scale, topLeft.Y + glyph.OffsetY * scale, glyph.Width * scale, glyph.Height * scale);
                    Rl.DrawTexturePro(atlas, source, target, Vector2.Zero, 0f, color);
                    WindowProbe.Draws?.Picture(DrawKind.Glyph, atlas.Id, source, target, color);
                }
                penX += room * scale;
            }
            else
            {
                penX += Metrics.Size * 0.5f * scale;
            }
        }
    }

    public void Dispose()
    {
        if (ownsTexture && atlas.Id != 0)
        {
            Rl.UnloadTexture(atlas);
        }
    }

    /// <summary>The atlas of a font loaded for its metrics; when it cannot be loaded now, the text shows as blank boxes.</summary>
    private void LoadAtlas()
    {
        atlasReady = true;
        if (MipmappedTexture.Load(atlasPath!) is { } loaded)
        {
            atlas = loaded;
            WindowProbe.Draws?.TextureLoaded(atlas.Id, atlasPath, atlas.Width, atlas.Height, anisotropic: false);
            return;
        }
        log!.Warning($"cannot load {atlasPath}; its text shows as blank boxes");
        atlas = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }
}
