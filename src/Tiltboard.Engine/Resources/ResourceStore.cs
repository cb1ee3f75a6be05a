/*
 * Indexes the assets folder once, at construction, and serves sprites and clips from that index
 * without scanning again. The constructor maps each relative path, without extension and with
 * forward slashes, to its file, and lookups bring the requested path to the same form. A load
 * reads only header fields for the size or length, then caches the result under that key, so later
 * loads of the path return the same object.
 */
using Tiltboard.Engine.Audio;
using Tiltboard.Engine.Hosting;

namespace Tiltboard.Engine.Resources;

/// <summary>
/// Pictures and sounds of the assets folder, looked up by their path without extension and without
/// regard to letter case ("AllinMind" finds "AllInMind.qoa"). Only files inside the folder are ever
/// found. A missing or unreadable resource gives one warning and a placeholder.
/// </summary>
public sealed class ResourceStore
{
    private static readonly string[] PictureExtensions = [".png"];
    private static readonly string[] SoundExtensions = [".qoa", ".wav"];

    /// <summary>
    /// Pictures and sounds have separate indexes, so one of each may share a key.
    /// </summary>
    private readonly Dictionary<string, string> pictures = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, string> sounds = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, Sprite> loadedSprites = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, AudioClip> loadedClips = new(StringComparer.OrdinalIgnoreCase);
    private readonly ILog log;

    /// <param name="assetsRoot">The assets folder; null for a game with no assets at all.</param>
    public ResourceStore(string? assetsRoot, ILog log)
    {
        this.log = log;
        Root = assetsRoot;
        if (assetsRoot is null)
        {
            // Both indexes stay empty, so every load takes the missing-resource path.
            return;
        }
        if (!Directory.Exists(assetsRoot))
        {
            log.Warning($"assets folder not found: {assetsRoot}; pictures and sounds are placeholders");
            return;
        }
        // Sorted, so that of two files that differ only in case or extension the same one wins on every system.
        var files = Directory.GetFiles(assetsRoot, "*", SearchOption.AllDirectories);
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            var extension = Path.GetExtension(file);
            // With the root "assets", "assets/Music/Theme.qoa" becomes "Music/Theme". Only the
            // last extension goes: "a.b.png" becomes "a.b".
            var key = Path.ChangeExtension(Path.GetRelativePath(assetsRoot, file), null).Replace('\\', '/');
            if (Listed(PictureExtensions, extension))
            {
                pictures.TryAdd(key, file);
            }
            else if (Listed(SoundExtensions, extension))
            {
                // TryAdd keeps the first file of a key. "Click.qoa" sorts before "Click.wav", so
                // the QOA file wins.
                sounds.TryAdd(key, file);
            }
        }
    }

    public string? Root { get; }

    public bool HasPicture(string path) => pictures.ContainsKey(Normalize(path));

    public bool HasSound(string path) => sounds.ContainsKey(Normalize(path));

    public Sprite LoadSprite(string path)
    {
        var key = Normalize(path);
        if (loadedSprites.TryGetValue(key, out var sprite))
        {
            return sprite;
        }
        // The placeholder is made first, so a missing file and a failed header read both fall
        // through to the cache with it. The null file path is what marks it as a placeholder.
        sprite = new Sprite(key, null, 64, 64);
        if (!pictures.TryGetValue(key, out var file))
        {
            log.Warning($"missing picture \"{path}\"; showing a placeholder");
        }
        else
        {
            try
            {
                var (width, height) = MediaHeaders.PngSize(file);
                sprite = new Sprite(key, file, width, height);
            }
            catch (Exception error) when (error is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                log.Warning($"unreadable picture \"{path}\" ({error.Message}); showing a placeholder");
            }
        }
        // Caching the placeholder too keeps the warning to one per key, but a file repaired while
        // the program runs is not read again by this store.
        loadedSprites[key] = sprite;
        return sprite;
    }

    public AudioClip LoadAudio(string path)
    {
        var key = Normalize(path);
        if (loadedClips.TryGetValue(key, out var clip))
        {
            return clip;
        }
        clip = new AudioClip(key, null, 0);
        if (!sounds.TryGetValue(key, out var file))
        {
            log.Warning($"missing sound \"{path}\"; it stays silent");
        }
        else
        {
            try
            {
                clip = new AudioClip(key, file, MediaHeaders.AudioLength(file));
            }
            catch (Exception error) when (error is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                log.Warning($"unreadable sound \"{path}\" ({error.Message}); it stays silent");
            }
        }
        loadedClips[key] = clip;
        return clip;
    }

    /// <summary>
    /// Must give the same form as the constructor's keys: "\Music\Theme" becomes "Music/Theme".
    /// Case is left to the dictionaries' comparer.
    /// </summary>
    private static string Normalize(string path) => path.Replace('\\', '/').Trim('/');

    private static bool Listed(string[] extensions, string extension)
    {
        foreach (var known in extensions)
        {
            if (known.Equals(extension, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }
        return false;
    }
}
