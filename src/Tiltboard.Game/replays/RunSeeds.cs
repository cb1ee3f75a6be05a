using Tiltboard.Engine.Hosting;
using Tiltboard.Game.Platform;

namespace Tiltboard.Game.Replays;

/// <summary>
/// Starts the random sequence afresh at every load of the level, from a seed of its own, so that
/// one run can be replayed alone: the k-th run of a session uses the session's seed plus k steps.
/// </summary>
public sealed class RunSeeds
{
    private const int Step = 7919;

    private readonly SeededRandom random;
    private readonly int sessionSeed;
    private int runs;
    private int? nextSeed;

    public RunSeeds(GameRuntime runtime, SeededRandom random, string levelScene)
    {
        this.random = random;
        sessionSeed = random.Seed;
        runtime.SceneLoading += name =>
        {
            if (name == levelScene)
            {
                CurrentRunSeed = nextSeed ?? unchecked(sessionSeed + runs * Step);
                nextSeed = null;
                runs++;
                random.Reseed(CurrentRunSeed);
            }
        };
    }

    /// <summary>The seed of the run under way, or of the last one.</summary>
    public int CurrentRunSeed { get; private set; }

    /// <summary>The next run starts from this seed: a replayed run must meet the same random choices.</summary>
    public void UseSeedForNextRun(int seed) => nextSeed = seed;
}
