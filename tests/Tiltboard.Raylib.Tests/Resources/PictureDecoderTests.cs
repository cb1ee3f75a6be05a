/*
 * Checks a decoder that prepares pictures in the background and tracks which scene asked for each.
 * Start queues a path for an owner, TryTake hands the result to the caller, and Release and
 * Dispose free what was not taken. The tests use integers as pictures and record the decoded paths
 * and freed values.
 */
using System.Collections.Concurrent;
using Tiltboard.Raylib.Resources;

namespace Tiltboard.Raylib.Tests.Resources;

public class PictureDecoderTests
{
    /// <summary>
    /// A concurrent queue, because the decoding function runs on another thread.
    /// </summary>
    private readonly ConcurrentQueue<string> decodes = new();
    private readonly List<int> freed = [];
    /// <summary>
    /// Stands for a scene as owner; a plain object is enough to tell two owners apart.
    /// </summary>
    private readonly object level = new();
    private readonly object results = new();

    /// <summary>
    /// The fake picture is the length of its path, so a freed or taken value shows which path it
    /// came from; a path starting with broken gives null, as a failed decode.
    /// </summary>
    private PictureDecoder<int> NewDecoder() => new(path =>
    {
        decodes.Enqueue(path);
        return path.StartsWith("broken", StringComparison.Ordinal) ? null : path.Length;
    }, freed.Add);

    [Theory]
    [InlineData("sky.png", true, 7)]
    [InlineData("broken.png", true, null)]
    [InlineData("never-started.png", false, null)]
    public void A_started_picture_is_taken_once_decoded_and_one_never_started_is_left_to_the_caller(string path, bool started, int? expected)
    {
        using var decoder = NewDecoder();
        if (started)
        {
            decoder.Start(path, level);
        }

        // A failed decode is still taken, with null as its result, so true means only that the
        // picture had been started.
        Assert.Equal(started, decoder.TryTake(path, out var decoded));
        Assert.Equal(expected, decoded);
        // Taking removes the entry, and from then on the picture is the caller's to free.
        Assert.False(decoder.TryTake(path, out _));
        Assert.Empty(freed);
    }

    [Fact]
    public void A_scene_that_ends_frees_what_it_never_took_and_leaves_what_passed_to_the_next_scene()
    {
        using var decoder = NewDecoder();
        decoder.Start("space.png", level);
        decoder.Start("shared.png", level);
        // A second request for the same path starts no new decode but passes the picture to the
        // new owner, so releasing the first leaves it alone.
        decoder.Start("shared.png", results);

        decoder.Release(level);

        Assert.Equal([9], freed);
        Assert.Equal(1, decoder.Pending);
        Assert.True(decoder.TryTake("shared.png", out var shared));
        Assert.Equal(10, shared);
        Assert.Equal(2, decodes.Count);
    }

    [Fact]
    public void Pictures_decode_one_at_a_time_on_one_thread_other_than_the_callers_in_the_order_asked()
    {
        var threads = new ConcurrentBag<int>();
        var running = 0;
        var overlapped = false;
        using var decoder = new PictureDecoder<int>(path =>
        {
            // Counts decodes in progress; the short sleep below keeps each one open long enough
            // for another to overlap it.
            overlapped |= Interlocked.Increment(ref running) > 1;
            threads.Add(Environment.CurrentManagedThreadId);
            decodes.Enqueue(path);
            Thread.Sleep(5);
            Interlocked.Decrement(ref running);
            return path.Length;
        }, freed.Add);
        string[] paths = ["a.png", "bb.png", "ccc.png", "dddd.png", "eeeee.png"];
        foreach (var path in paths)
        {
            decoder.Start(path, level);
        }

        // Waiting for the last path is enough: with decoding in order, the earlier ones have
        // finished by then and the records are complete.
        Assert.True(decoder.TryTake("eeeee.png", out _));

        Assert.Equal(paths, decodes);
        Assert.False(overlapped, "two decodes ran at once");
        Assert.Single(threads.Distinct());
        Assert.NotEqual(Environment.CurrentManagedThreadId, threads.First());
    }

    [Fact]
    public void Disposing_frees_every_decode_nobody_took()
    {
        // Disposed by hand, because the checks come after it.
        var decoder = NewDecoder();
        decoder.Start("a.png", level);
        decoder.Start("bb.png", results);

        decoder.Dispose();

        // Sorted first, so the order of freeing doesn't matter; both owners' pictures are
        // included.
        Assert.Equal([5, 6], freed.Order());
        Assert.Equal(0, decoder.Pending);
    }
}
