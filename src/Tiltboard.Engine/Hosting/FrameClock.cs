namespace Tiltboard.Engine.Hosting;

/// <summary>
/// Game time at a fixed update rate. Times are whole frames divided by the rate, so that
/// 300 frames at 60 per second are exactly 5 seconds and timed calls land on their frame.
/// </summary>
public sealed class FrameClock
{
    /// <summary>No frame is ever longer than this, whatever the rate.</summary>
    public const double MaxDeltaSeconds = 1.0 / 3.0;

    private readonly double framesPerSecond;
    private readonly float deltaTimeValue;

    public FrameClock(double updateRate)
    {
        if (!(updateRate > 0) || double.IsInfinity(updateRate))
        {
            throw new ArgumentOutOfRangeException(nameof(updateRate), "The update rate must be a positive number.");
        }
        framesPerSecond = Math.Max(updateRate, 1.0 / MaxDeltaSeconds);
        DeltaSeconds = 1.0 / framesPerSecond;
        deltaTimeValue = (float)DeltaSeconds;
    }

    private long sceneFramesBefore;
    private long sceneStartFrames;

    /// <summary>Frames run since the app started, counting the current one from 1; held frames count too.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Frames that ran the game since the app started, counting the current one from 1; held (paused) frames do not count.</summary>
    public long PlayedFrames { get; private set; }

    /// <summary>The current frame is held: it runs no game step, so game time stands still.</summary>
    public bool Held { get; private set; }

    /// <summary>Frames run in the current scene before this one; 0 in a scene's first frame.</summary>
    public long SceneFrames { get; private set; }

    public double DeltaSeconds { get; }

    /// <summary>The frame's delta time in seconds.</summary>
    public float DeltaTime => deltaTimeValue;

    /// <summary>Exact time since the current scene was loaded.</summary>
    public double SceneSeconds => SceneFrames / framesPerSecond;

    /// <summary>Exact time the current scene has run: <see cref="SceneSeconds"/> less the time it began at.</summary>
    public double SceneSecondsPlayed => (SceneFrames - sceneStartFrames) / framesPerSecond;

    /// <summary>Time since the current scene was loaded, as scripts read it.</summary>
    public float TimeSinceSceneLoad => TimeAtSceneFrame(SceneFrames);

    /// <summary>What <see cref="TimeSinceSceneLoad"/> reads in a scene's frame of that number, counted from 0.</summary>
    public float TimeAtSceneFrame(long sceneFrames) => (float)(sceneFrames / framesPerSecond);

    /// <summary>Game time since the app started, at the current frame; it stands still while frames are held.</summary>
    public double TotalSeconds => (PlayedFrames - 1) / framesPerSecond;

    /// <summary>Game time played, counting the current frame whole.</summary>
    public double PlayedSeconds => PlayedFrames / framesPerSecond;

    /// <param name="sceneStartFrames">When a scene has just loaded: the scene frames it begins at, as if it had run that long.</param>
    internal void BeginFrame(bool sceneJustLoaded, long sceneStartFrames = 0)
    {
        FrameCount++;
        PlayedFrames++;
        Held = false;
        sceneFramesBefore = SceneFrames;
        if (sceneJustLoaded || PlayedFrames == 1)
        {
            this.sceneStartFrames = sceneJustLoaded ? Math.Max(0, sceneStartFrames) : 0;
            SceneFrames = this.sceneStartFrames;
        }
        else
        {
            SceneFrames++;
        }
    }

    /// <summary>Takes the frame just begun out of game time: the next frame plays the game time this one would have.</summary>
    internal void HoldFrame()
    {
        PlayedFrames--;
        SceneFrames = sceneFramesBefore;
        Held = true;
    }
}
