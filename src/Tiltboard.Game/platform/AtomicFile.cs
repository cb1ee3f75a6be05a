namespace Tiltboard.Game.Platform;

/// <summary>
/// Saves a file whole, so that a crash or a power loss mid-write never leaves a damaged one: a temporary
/// file of a unique name is written beside it and flushed to disk, renamed over it, and the folder is
/// synced. Only a regular file is ever replaced: a rename over a device or a named pipe would put a
/// plain file in its place.
/// </summary>
public static class AtomicFile
{
    /// <summary>Writes the bytes as the file. Throws IOException or UnauthorizedAccessException when that cannot be done.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        FileKinds.RefuseAnythingButAFile(path);
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        var temporary = Temporaries.NameFor(path);
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            Temporaries.TryDelete(temporary);
            throw;
        }
        if (!string.IsNullOrEmpty(folder))
        {
            UnixFiles.SyncFolder(folder);
        }
    }
}
