using Tiltboard.Engine.Hosting;
using Tiltboard.Raylib.Rendering;
using Tiltboard.Raylib.Resources;
using Tiltboard.Raylib.UI;

namespace Tiltboard.Raylib.Hosting;

/// <summary>Everything the window draws with, made once the window is open and freed before it closes.</summary>
internal sealed class GraphicsSet : IDisposable
{
    public GraphicsSet(ILog log, string? assetsRoot)
    {
        Textures = new TextureLibrary(log);
        World = new WorldRenderer(Textures, log);
        (BodyFont, TitleFont) = LoadFonts(log, assetsRoot);
        Overlay = new OverlayRenderer(BodyFont, TitleFont, Textures);
    }

    public TextureLibrary Textures { get; }

    public WorldRenderer World { get; }

    public UiFont BodyFont { get; }

    public UiFont TitleFont { get; }

    public OverlayRenderer Overlay { get; }

    public void Dispose()
    {
        if (!ReferenceEquals(TitleFont, BodyFont))
        {
            TitleFont.Dispose();
        }
        BodyFont.Dispose();
        World.Dispose();
        Textures.Dispose();
    }

    /// <summary>The text and title fonts; one warning, and the built-in font or the text font in their place, when they are missing.</summary>
    private static (UiFont Body, UiFont Title) LoadFonts(ILog log, string? assetsRoot)
    {
        if (assetsRoot is null)
        {
            log.Warning("no assets folder, so no fonts; using the built-in font");
            var builtIn = UiFont.BuiltIn();
            return (builtIn, builtIn);
        }
        var folder = Path.Combine(assetsRoot, "fonts");
        var body = UiFont.TryLoad(Path.Combine(folder, "ui"), out var bodyProblem);
        if (body is null)
        {
            log.Warning(bodyProblem + "; using the built-in font");
            var builtIn = UiFont.BuiltIn();
            return (builtIn, builtIn);
        }
        var title = UiFont.TryLoad(Path.Combine(folder, "title"), out var titleProblem);
        if (title is null)
        {
            log.Warning(titleProblem + "; titles use the text font");
            return (body, body);
        }
        return (body, title);
    }
}
