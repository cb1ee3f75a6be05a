using System.Buffers;

namespace Tiltboard.Game.Platform;

/// <summary>
/// A file's bytes in a buffer lent from the shared pool, so that reading a long file again and again
/// leaves no large garbage behind; dispose it when done with them.
/// </summary>
public sealed class PooledBytes : IDisposable
{
    private readonly byte[]? owned;
    private readonly int length;
    private byte[]? pooled;

    private PooledBytes(byte[]? pooled, byte[]? owned, int length, bool truncated)
    {
        this.pooled = pooled;
        this.owned = owned;
        this.length = length;
        Truncated = truncated;
    }

    /// <summary>Whether the file went on past the cap.</summary>
    public bool Truncated { get; }

    public ReadOnlySpan<byte> Span => pooled is not null ? pooled.AsSpan(0, length) : owned.AsSpan(0, length);

    /// <summary>Bytes that are the caller's own, as a file kept in memory gives them.</summary>
    public static PooledBytes Of(byte[] bytes) => new(null, bytes, bytes.Length, truncated: false);

    /// <summary>Takes over a buffer rented from <see cref="ArrayPool{T}.Shared"/>; disposing gives it back.</summary>
    public static PooledBytes Lent(byte[] rented, int length, bool truncated) => new(rented, null, length, truncated);

    public void Dispose()
    {
        if (pooled is not null)
        {
            ArrayPool<byte>.Shared.Return(pooled);
            pooled = null;
        }
    }
}
