using Raylib_cs;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Hosting;
using Tiltboard.Engine.Resources;

namespace Tiltboard.Raylib.Resources;

/// <summary>
/// The textures of the game's pictures, loaded once per file and freed when no scene uses them.
/// Placeholders and pictures that fail to load show a magenta and black checkerboard. A new scene's
/// pictures are decoded together on the thread pool (<see cref="Prefetch"/>), those it shows later too,
/// so its first frame waits for the slowest decode only and a picture shown later only for its upload.
/// </summary>
internal sealed class TextureLibrary : IDisposable
{
    private readonly SceneResourceCache<Texture2D> cache;
    private readonly ILog log;
    private readonly bool anisotropic;
    private readonly PictureDecoder<Image> decoder = new(MipmappedTexture.Decode, Rl.UnloadImage);

    public TextureLibrary(ILog log, bool anisotropic = false)
    {
        this.log = log;
        this.anisotropic = anisotropic;
        cache = new SceneResourceCache<Texture2D>(Load, Rl.UnloadTexture);
        var checker = Rl.GenImageChecked(64, 64, 16, 16, Color.Magenta, Color.Black);
        Placeholder = Rl.LoadTextureFromImage(checker);
        Rl.UnloadImage(checker);
        WindowProbe.Draws?.TextureLoaded(Placeholder.Id, null, Placeholder.Width, Placeholder.Height, anisotropic: false);
        White = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    public Texture2D Placeholder { get; }

    /// <summary>A plain white texel, for surfaces with no picture.</summary>
    public Texture2D White { get; }

    /// <summary>The texture to draw a sprite with in a scene: white for none, the checkerboard for a placeholder.</summary>
    public Texture2D For(Sprite? sprite, object scene)
    {
        if (sprite is null)
        {
            return White;
        }
        if (sprite.FilePath is not { } path)
        {
            return Placeholder;
        }
        return cache.Use(path, scene) ?? Placeholder;
    }

    /// <summary>
    /// Starts decoding every picture of a scene that is not loaded yet, or only those it shows now; one
    /// already loaded becomes the scene's too, so that it stays when the scene before lets go of its pictures.
    /// </summary>
    public void Prefetch(Scene scene, bool shownOnly = false) => ScenePictures.Each(scene, shownOnly, sprite =>
    {
        if (sprite.FilePath is not { } path)
        {
            return;
        }
        if (cache.Holds(path))
        {
            cache.Use(path, scene);
        }
        else
        {
            decoder.Start(path, scene);
        }
    });

    public void Release(object scene)
    {
        cache.Release(scene);
        decoder.Release(scene);
    }

    public void Dispose()
    {
        decoder.Dispose();
        cache.Clear();
        Rl.UnloadTexture(Placeholder);
    }

    private Texture2D? Load(string path)
    {
        var image = decoder.TryTake(path, out var decoded) ? decoded : MipmappedTexture.Decode(path);
        var texture = image is { } picture ? MipmappedTexture.Upload(picture, anisotropic) : null;
        if (texture is not { } loaded)
        {
            log.Warning($"cannot load the picture {path}; showing a placeholder");
            return null;
        }
        WindowProbe.Draws?.TextureLoaded(loaded.Id, path, loaded.Width, loaded.Height, anisotropic);
        return loaded;
    }
}
