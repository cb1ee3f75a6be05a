using Tiltboard.Engine.Core;
using Tiltboard.Game;
using Tiltboard.Game.Hazards;

namespace Tiltboard.Bench;

/// <summary>
/// Bytes allocated per frame in the final stretch, with formations falling, measured on the game's
/// thread. A first run warms up every code path; the second is measured. Frames that create a
/// formation are counted apart: making the cubes may allocate; falling, checking and destroying
/// may not. Measured with the level's own clock, which builds a new text in every frame, and with
/// the clock's texts built before the run, which leaves what everything else allocates.
/// </summary>
internal static class FinalStretchAllocations
{
    public static void Run(BenchTable table)
    {
        Measure(clockFromCache: false);
        Measure(clockFromCache: true);
        var withClock = Measure(clockFromCache: false);
        var prebuilt = Measure(clockFromCache: true);

        table.Add("final stretch: bytes per frame with a formation down", prebuilt.Falling.PerFrame, $"{prebuilt.Falling.Frames} frames, clock texts prebuilt", "0");
        table.Add("final stretch: bytes per frame, level's own clock", withClock.Falling.PerFrame, $"{withClock.Falling.Frames} frames, full clock texts made at load", "0");
        table.Add("final stretch: other frames that allocate", $"{prebuilt.Others.AllocatingFrames} of {prebuilt.Others.Frames}", "timers started, board reshaped", "-");
        table.Add("final stretch: bytes per formation created", prebuilt.Creating.PerFrame, $"{prebuilt.Creating.Frames} formations", "-");
    }

    private static Result Measure(bool clockFromCache)
    {
        using var level = new HeadlessLevel(clockFromCache);
        level.Start();
        while (level.InLevel && level.Game.Shared.SeeSaw.gamelevel < 4)
        {
            level.RunFrame();
        }
        var scene = level.Runtime.CurrentScene!;
        var result = new Result();
        while (level.InLevel)
        {
            var cubesBefore = FormationCubes(scene);
            var before = GC.GetAllocatedBytesForCurrentThread();
            level.RunFrame();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            var cubes = FormationCubes(scene);
            var tally = cubes > cubesBefore ? result.Creating : cubesBefore > 0 ? result.Falling : result.Others;
            tally.Add(bytes);
        }
        var ending = level.Runtime.PendingScene ?? level.Runtime.CurrentScene?.Name;
        if (ending != SceneNames.Congrats || result.Falling.Frames == 0)
        {
            throw new InvalidOperationException($"the final stretch ended with \"{ending}\" at {level.Game.Shared.gametime.FinalTime}, not with the finish");
        }
        return result;
    }

    private static int FormationCubes(Scene scene)
    {
        var count = 0;
        var objects = scene.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            if (objects[i].Exists && objects[i].HasComponent<redcubeprefabscript>())
            {
                count++;
            }
        }
        return count;
    }

    private sealed class Result
    {
        public Tally Falling { get; } = new();

        public Tally Others { get; } = new();

        public Tally Creating { get; } = new();
    }

    private sealed class Tally
    {
        public long Frames { get; private set; }

        public long Bytes { get; private set; }

        public long AllocatingFrames { get; private set; }

        public string PerFrame => (Frames == 0 ? 0 : (double)Bytes / Frames).ToString("0.##", System.Globalization.CultureInfo.InvariantCulture);

        public void Add(long bytes)
        {
            Frames++;
            Bytes += bytes;
            AllocatingFrames += bytes > 0 ? 1 : 0;
        }
    }
}
