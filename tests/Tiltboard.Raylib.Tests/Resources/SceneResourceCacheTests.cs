/*
 * Checks how SceneResourceCache ties loaded files to the scenes using them, with plain integers as
 * handles so no real file is read. NewCache builds a cache whose load and unload callbacks write
 * to the lists here; the tests call Use, Release and Clear, then read those lists. xUnit makes a
 * new instance of the class for each test, so the lists start empty.
 */
using Tiltboard.Raylib.Resources;

namespace Tiltboard.Raylib.Tests.Resources;

public class SceneResourceCacheTests
{
    private readonly List<string> loads = [];
    private readonly List<int> unloads = [];
    private readonly Dictionary<string, int> handles = [];

    private SceneResourceCache<int> NewCache() => new(path =>
    {
        loads.Add(path);
        if (path.StartsWith("broken", StringComparison.Ordinal))
        {
            return null;
        }
        // Numbers follow the count of distinct paths, so they are only sure to differ while each
        // path is loaded once; a path loaded again gets a new number that may repeat.
        var handle = handles.Count + 1;
        handles[path] = handle;
        return handle;
    }, unloads.Add);

    [Fact]
    public void Each_file_is_loaded_once_however_often_a_scene_uses_it()
    {
        var cache = NewCache();
        var scene = new object();
        var first = cache.Use("a.png", scene);
        for (var i = 0; i < 100; i++)
        {
            Assert.Equal(first, cache.Use("a.png", scene));
        }
        Assert.Equal(["a.png"], loads);
    }

    [Fact]
    public void Ending_a_scene_frees_what_only_it_used_and_keeps_what_the_next_scene_already_uses()
    {
        var cache = NewCache();
        var menu = new object();
        var level = new object();
        cache.Use("shared.png", menu);
        cache.Use("menu.png", menu);
        cache.Use("shared.png", level);
        cache.Use("level.png", level);

        // Handles run shared 1, menu 2, level 3, so only 2 may be unloaded: the level took up the
        // shared file before the menu let go.
        cache.Release(menu);
        Assert.Equal([handles["menu.png"]], unloads);
        Assert.True(cache.Holds("shared.png"));
        Assert.True(cache.Holds("level.png"));
        Assert.False(cache.Holds("menu.png"));
    }

    [Fact]
    public void Many_scene_loads_do_not_grow_the_cache()
    {
        var cache = NewCache();
        object? previous = null;
        for (var load = 0; load < 200; load++)
        {
            var scene = new object();
            cache.Use("board.png", scene);
            cache.Use("sky" + (load % 3) + ".png", scene);
            if (previous is not null)
            {
                // Released only after the new scene has called Use, so the board is never without
                // a user.
                cache.Release(previous);
            }
            previous = scene;
            Assert.InRange(cache.Count, 1, 2);
        }
        // The board stayed loaded all along; the skies came and went.
        Assert.Single(loads, path => path == "board.png");
        // The sky differs from one scene to the next, so 200 scenes make 1 + 200 loads and 199
        // unloads; the board and the last sky remain.
        Assert.Equal(loads.Count - 2, unloads.Count);
    }

    [Fact]
    public void A_file_that_fails_to_load_gives_null_and_is_not_tried_again_until_its_scene_ends()
    {
        var cache = NewCache();
        var scene = new object();
        Assert.Null(cache.Use("broken.png", scene));
        Assert.Null(cache.Use("broken.png", scene));
        Assert.Single(loads);
        cache.Release(scene);
        // A failed load left no handle, so the unload callback must not run for it.
        Assert.Empty(unloads);
        Assert.Equal(0, cache.Count);
    }

    [Fact]
    public void Clearing_unloads_everything()
    {
        var cache = NewCache();
        cache.Use("a.png", new object());
        cache.Use("b.png", new object());
        cache.Clear();
        Assert.Equal(2, unloads.Count);
        Assert.Equal(0, cache.Count);
    }
}
