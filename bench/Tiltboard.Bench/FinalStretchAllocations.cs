using Tiltboard.Engine.Core;
using Tiltboard.Game.Hazards;
using Tiltboard.Game.Level;

namespace Tiltboard.Bench;

/// <summary>
/// Bytes allocated per frame in the final stretch, with formations falling, measured on the game's
/// thread. A first run warms up every code path; the second is measured. Frames that create a
/// formation are reported apart: making the cubes may allocate; falling, checking and destroying
/// may not. Measured twice: with the level's own clock, which builds a new text every frame, and
/// with the clock's texts built before the run, which leaves what everything else allocates.
/// </summary>
internal static class FinalStretchAllocations
{
    public static int Run()
    {
        Measure(clockFromCache: false, report: false);
        Measure(clockFromCache: true, report: false);
        Console.WriteLine("with the level's clock:");
        Measure(clockFromCache: false, report: true);
        Console.WriteLine("with the clock's texts built before the run:");
        var fallingBytes = Measure(clockFromCache: true, report: true);
        return fallingBytes == 0 ? 0 : 1;
    }

    /// <summary>Runs a level through its final stretch; returns the bytes of the frames with formations down, or -1 when the run did not finish.</summary>
    private static long Measure(bool clockFromCache, bool report)
    {
        using var level = new HeadlessLevel(clockFromCache);
        level.Start();
        while (level.InLevel && level.Game.Shared.SeeSaw.gamelevel < 4)
        {
            level.RunFrame();
        }
        if (!level.InLevel)
        {
            Console.Error.WriteLine("the run ended before the final stretch");
            return -1;
        }
        var scene = level.Runtime.CurrentScene!;
        var falling = new Tally();
        var others = new Tally();
        var creating = new Tally();
        var allocating = new List<(string? Clock, long Bytes)>();
        while (level.InLevel)
        {
            var cubesBefore = FormationCubes(scene);
            var before = GC.GetAllocatedBytesForCurrentThread();
            level.RunFrame();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            var cubes = FormationCubes(scene);
            var tally = cubes > cubesBefore ? creating : cubesBefore > 0 ? falling : others;
            tally.Add(bytes);
            if (bytes > 0 && tally != creating && allocating.Count < 10)
            {
                allocating.Add((level.Game.Shared.gametime.FinalTime, bytes));
            }
        }
        var ending = level.Runtime.PendingScene ?? level.Runtime.CurrentScene?.Name;
        if (report)
        {
            Console.WriteLine($"  the final stretch ended with \"{ending}\" at {level.Game.Shared.gametime.FinalTime}");
            Console.WriteLine($"  frames with a formation falling, checked or destroyed: {falling}");
            Console.WriteLine($"  other frames: {others}");
            Console.WriteLine($"  frames creating a formation: {creating}");
            if (clockFromCache)
            {
                foreach (var (clock, bytes) in allocating)
                {
                    Console.WriteLine($"    allocating frame at {clock}: {bytes} bytes");
                }
            }
        }
        return ending == LevelScenes.Congrats ? falling.Bytes : -1;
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

    private sealed class Tally
    {
        public long Frames { get; private set; }

        public long Bytes { get; private set; }

        public long AllocatingFrames { get; private set; }

        public void Add(long bytes)
        {
            Frames++;
            Bytes += bytes;
            AllocatingFrames += bytes > 0 ? 1 : 0;
        }

        public override string ToString() =>
            $"{Frames} frames, {Bytes} bytes in all ({(Frames == 0 ? 0 : (double)Bytes / Frames):0.##} per frame), {AllocatingFrames} frames allocating";
    }
}
