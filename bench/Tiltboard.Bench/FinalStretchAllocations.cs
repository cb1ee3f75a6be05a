using Tiltboard.Engine.Core;
using Tiltboard.Game.Hazards;

namespace Tiltboard.Bench;

/// <summary>
/// Bytes allocated per frame in the final stretch, with formations falling, measured on the game's
/// thread. A first run warms up every code path; the second is measured. Frames that create a
/// formation are reported apart: making the cubes may allocate; falling, checking and destroying
/// may not.
/// </summary>
internal static class FinalStretchAllocations
{
    public static int Run()
    {
        Measure(report: false);
        return Measure(report: true);
    }

    private static int Measure(bool report)
    {
        using var level = new HeadlessLevel();
        level.Start();
        while (level.InLevel && level.Game.Shared.SeeSaw.gamelevel < 4)
        {
            level.RunFrame();
        }
        if (!level.InLevel)
        {
            Console.Error.WriteLine("the run ended before the final stretch");
            return 1;
        }
        var scene = level.Runtime.CurrentScene!;
        long steadyFrames = 0, steadyBytes = 0, allocatingFrames = 0, worstFrame = 0;
        long creatingFrames = 0, creatingBytes = 0, fallingFrames = 0;
        while (level.InLevel)
        {
            var cubesBefore = FormationCubes(scene);
            var before = GC.GetAllocatedBytesForCurrentThread();
            level.RunFrame();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            var cubes = FormationCubes(scene);
            if (cubes > cubesBefore)
            {
                creatingFrames++;
                creatingBytes += bytes;
                continue;
            }
            steadyFrames++;
            steadyBytes += bytes;
            fallingFrames += cubes > 0 ? 1 : 0;
            allocatingFrames += bytes > 0 ? 1 : 0;
            worstFrame = Math.Max(worstFrame, bytes);
        }
        if (!report)
        {
            return 0;
        }
        var ending = level.Runtime.PendingScene ?? level.Runtime.CurrentScene?.Name;
        Console.WriteLine($"final stretch ended with \"{ending}\" at {level.Game.Shared.gametime.FinalTime}");
        Console.WriteLine($"steady frames: {steadyFrames} ({fallingFrames} with a formation falling), {steadyBytes} bytes in all, {allocatingFrames} frames allocating, worst frame {worstFrame} bytes");
        Console.WriteLine($"frames creating a formation: {creatingFrames}, {creatingBytes} bytes in all ({(creatingFrames == 0 ? 0 : creatingBytes / creatingFrames)} per formation)");
        return ending == "congrats" && steadyBytes == 0 ? 0 : 1;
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
}
