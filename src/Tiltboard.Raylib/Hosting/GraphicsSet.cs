using Raylib_cs;
using Tiltboard.Engine.Hosting;
using Tiltboard.Raylib.Rendering;
using Tiltboard.Raylib.Resources;
using Tiltboard.Raylib.UI;

namespace Tiltboard.Raylib.Hosting;

/// <summary>
/// Everything the window draws with, made once the window is open and freed before it closes. The fonts and the
/// overlay that draws with them come at their first use, so a first scene with no text (the splash picture)
/// is on screen before their pictures are uploaded.
/// </summary>
internal sealed class GraphicsSet : IDisposable
{
    private readonly ILog log;
    private readonly string? assetsRoot;
    private PictureDecoder<Image>? fontPictures;
    private OverlayRenderer? overlay;
    private TextFonts? bodyFonts;
    private TextFonts? titleFonts;

    /// <param name="texturesReady">Runs before anything is loaded, so pictures it starts decoding decode while the rest loads.</param>
    /// <param name="fontPictures">Where <see cref="FontPictures"/> were started decoding before the window opened, if they were; the set frees it.</param>
    public GraphicsSet(ILog log, string? assetsRoot, bool sharpTextures = false, Action<TextureLibrary>? texturesReady = null, PictureDecoder<Image>? fontPictures = null)
    {
        this.log = log;
        this.assetsRoot = assetsRoot;
        this.fontPictures = fontPictures;
        Textures = new TextureLibrary(log, sharpTextures);
        texturesReady?.Invoke(Textures);
        World = new WorldRenderer(Textures, log);
    }

    public TextureLibrary Textures { get; }

    public WorldRenderer World { get; }

    /// <summary>The overlay, its fonts loaded at the first use.</summary>
    public OverlayRenderer Overlay => overlay ??= MakeOverlay();

    /// <summary>The fonts are loaded.</summary>
    public bool HasOverlay => overlay is not null;

    /// <summary>Loads the fonts now, if they are not yet.</summary>
    public void LoadFonts() => overlay ??= MakeOverlay();

    public Supersampler Supersampler { get; } = new();

    public void Dispose()
    {
        titleFonts?.Dispose(sharingWith: bodyFonts);
        bodyFonts?.Dispose(sharingWith: null);
        fontPictures?.Dispose();
        Supersampler.Dispose();
        World.Dispose();
        Textures.Dispose();
    }

    private OverlayRenderer MakeOverlay()
    {
        (bodyFonts, titleFonts) = LoadFonts(log, assetsRoot, fontPictures);
        // What the fonts did not take (another assets folder, say) is freed now.
        fontPictures?.Dispose();
        fontPictures = null;
        return new OverlayRenderer(bodyFonts, titleFonts, Textures);
    }

    /// <summary>The pictures the fonts upload as they load (the plain faces' wait until they draw): decoded best while the window opens.</summary>
    public static string[] FontPictures(string assetsRoot) =>
        [Path.Combine(assetsRoot, "fonts", "ui-outlined.png"), Path.Combine(assetsRoot, "fonts", "title-outlined.png")];

    /// <summary>The text and title fonts; one warning, and the built-in font or the text font in their place, when they are missing.</summary>
    private static (TextFonts Body, TextFonts Title) LoadFonts(ILog log, string? assetsRoot, PictureDecoder<Image>? decoded)
    {
        if (assetsRoot is null)
        {
            log.Warning("no assets folder, so no fonts; using the built-in font");
            var builtIn = UiFont.BuiltIn();
            return (new(builtIn, builtIn), new(builtIn, builtIn));
        }
        var folder = Path.Combine(assetsRoot, "fonts");
        // The plain faces lay the text out; their pictures are loaded only if some text is drawn without its outline.
        var body = UiFont.TryLoad(Path.Combine(folder, "ui"), out var bodyProblem, atlasWhenDrawn: log);
        if (body is null)
        {
            log.Warning(bodyProblem + "; using the built-in font");
            var builtIn = UiFont.BuiltIn();
            return (new(builtIn, builtIn), new(builtIn, builtIn));
        }
        var bodyFonts = WithOutline(body, Path.Combine(folder, "ui-outlined"), log, decoded);
        var title = UiFont.TryLoad(Path.Combine(folder, "title"), out var titleProblem, atlasWhenDrawn: log);
        if (title is null)
        {
            log.Warning(titleProblem + "; titles use the text font");
            return (bodyFonts, bodyFonts);
        }
        return (bodyFonts, WithOutline(title, Path.Combine(folder, "title-outlined"), log, decoded));
    }

    private static TextFonts WithOutline(UiFont plain, string outlinedPath, ILog log, PictureDecoder<Image>? decoded)
    {
        if (UiFont.TryLoad(outlinedPath, out var problem, decoded: decoded) is { } outlined)
        {
            return new TextFonts(plain, outlined);
        }
        log.Warning(problem + "; text is drawn without its outline");
        return new TextFonts(plain, plain);
    }
}
