using Tiltboard.Engine.Hosting;

namespace Tiltboard.Game.Replays;

/// <summary>
/// Records every run of the level in memory, from the level's load to the scene that follows it, so
/// that the results screens can offer to save it. Each run replays alone: its header holds the run's seed.
/// Runs record into two buffers in turn, made with the recorder, so a run allocates no frame storage and
/// the last run's frames stay whole while the next one records.
/// </summary>
public sealed class RunRecorder : IFrameHook
{
    private readonly TiltboardGame game;
    private readonly RunSeeds seeds;
    private readonly string levelScene;
    private readonly double rate;
    private readonly ReplayFrameBuffer[] buffers = [new(), new()];
    private int nextBuffer;
    private ReplayRecorder? current;

    public RunRecorder(TiltboardGame game, RunSeeds seeds, string levelScene, double rate)
    {
        this.game = game;
        this.seeds = seeds;
        this.levelScene = levelScene;
        this.rate = rate;
    }

    /// <summary>The last run that ended, or null before the first.</summary>
    public Replay? LastRun { get; private set; }

    /// <summary>While false, runs are not recorded: a replay being watched is not a new run.</summary>
    public bool Enabled { get; set; } = true;

    public FramePhase Phase => FramePhase.InputObserver;

    public void SceneLoaded(GameRuntime runtime)
    {
        var frame = runtime.Time.FrameCount;
        if (current is not null)
        {
            current.SceneLoaded(runtime);
            LastRun = current.Finish(frame, game.Shared.gametime.FinalTime);
            current = null;
        }
        if (Enabled && runtime.CurrentScene?.Name == levelScene)
        {
            current = new ReplayRecorder(new ReplayHeader(Replay.CurrentGameVersion, seeds.CurrentRunSeed, rate, levelScene, Shell.ReplayControls.Of(game.Player.Values), game.Practice?.Name), frame - 1, buffers[nextBuffer]);
            nextBuffer = 1 - nextBuffer;
            current.SceneLoaded(runtime);
        }
    }

    public void BeforeFrame(GameRuntime runtime) => current?.BeforeFrame(runtime);

    public void AfterFrame(GameRuntime runtime)
    {
    }
}
