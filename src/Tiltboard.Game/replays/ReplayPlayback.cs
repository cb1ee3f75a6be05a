using Tiltboard.Engine.Hosting;
using Tiltboard.Engine.Input;
using Tiltboard.Game.Scenes;
using Tiltboard.Game.State;

namespace Tiltboard.Game.Replays;

/// <summary>
/// Plays a replay for someone watching it: pause, one frame at a time, seven speeds, and jumps to any
/// moment. The watcher's keys are read from the devices before the replay's input takes their place.
/// Slow speeds hold frames and fast ones ask the host for more frames an update, so every frame of the
/// run plays, in order, at any speed. A jump back starts the replay over and catches up at the host's
/// full speed; a jump forward catches up from where it is.
/// </summary>
public sealed class ReplayPlayback : IFrameHook, IFrameGate
{
    /// <summary>The speeds, as factors of the recorded pace.</summary>
    public static readonly double[] Speeds = [0.125, 0.25, 0.5, 1, 2, 4, 8];

    public const int NormalSpeed = 3;

    /// <summary>How far Left and Right jump, in seconds of the replay.</summary>
    public const double JumpSeconds = 5;

    // Space or Start; Enter or A; Up and Down (the D-pad's too); Left and Right, or the D-pad's.
    private static readonly Key[] WatcherKeys = [Key.Space, Key.Pause, Key.Enter, Key.Up, Key.Down, Key.Left, Key.Right, Key.PadLeft, Key.PadRight];

    private readonly TiltboardGame game;
    private readonly RunSeeds seeds;
    private readonly Replay replay;
    private readonly bool quitAtEnd;
    private readonly SharedState start;
    private readonly IFrameGate? inner;
    private readonly ReplayTimeline timeline;
    private int keysBefore;
    private bool mouseBefore;
    private bool dragging;
    private bool holdNow;
    private bool stepOne;
    private long slowFrames;
    private long target = -1;
    private long pendingSeek = -1;
    private bool toldNoSeek;

    /// <param name="frameOrigin">The app frame before the replay's first frame.</param>
    /// <param name="quitAtEnd">Leave the app when the replay's last frame has run.</param>
    public ReplayPlayback(TiltboardGame game, RunSeeds seeds, Replay replay, long frameOrigin, bool quitAtEnd)
    {
        this.game = game;
        this.seeds = seeds;
        this.replay = replay;
        this.quitAtEnd = quitAtEnd;
        start = SharedStateCopy.Snapshot(game.Shared);
        Player = new ReplayPlayer(replay, frameOrigin, quitAtEnd);
        inner = game.Runtime.Gate;
        game.Runtime.Gate = this;
        timeline = new ReplayTimeline(this, game.Shared);
    }

    /// <summary>The player of the replay as it plays now; a jump back makes a new one.</summary>
    public ReplayPlayer Player { get; private set; }

    public Replay Replay => replay;

    /// <summary>The index of the speed in <see cref="Speeds"/>.</summary>
    public int Speed { get; private set; } = NormalSpeed;

    public bool Paused { get; set; }

    /// <summary>A jump is under way: frames run at the host's full speed until it lands.</summary>
    public bool Seeking => target >= 0 || pendingSeek >= 0;

    /// <summary>A jump back starts the level over, which only a replay of one run from the level's start can do.</summary>
    public bool CanSeekBack => replay.Header.StartScene == SceneNames.Level;

    public FramePhase Phase => FramePhase.InputSource;

    public void SetSpeed(int index)
    {
        Speed = Math.Clamp(index, 0, Speeds.Length - 1);
        slowFrames = 0;
        game.Runtime.FramesPerUpdate = Speeds[Speed] > 1 ? (int)Speeds[Speed] : 1;
    }

    /// <summary>Plays one frame while paused.</summary>
    public void Step() => stepOne = Paused;

    /// <summary>Jumps to that replay frame (1 is the first): from here when it lies ahead, from the start when it lies behind.</summary>
    public void Seek(long frame) => pendingSeek = Math.Clamp(frame, 1, Math.Max(1, replay.Outcome.Frames));

    /// <summary>Gives the host back its own pace and gate; the watching is over.</summary>
    public void End()
    {
        var runtime = game.Runtime;
        runtime.FramesPerUpdate = 1;
        runtime.CatchUpFrames = 0;
        if (ReferenceEquals(runtime.Gate, this))
        {
            runtime.Gate = inner;
        }
    }

    public void SceneLoaded(GameRuntime runtime)
    {
        Player.SceneLoaded(runtime);
        timeline.SceneLoaded(runtime);
    }

    public void BeforeFrame(GameRuntime runtime)
    {
        holdNow = false;
        // The watcher's own game speed is for playing: a replay keeps to its speeds, whose 1x is the recorded pace.
        runtime.Speed.InForce = false;
        if (target >= 0)
        {
            CatchUp(runtime);
            return;
        }
        ReadWatcher(runtime);
        // A frame that loads a scene always plays; a jump waits for the next one.
        var canHold = runtime.Time.SceneFrames > 0;
        if (pendingSeek >= 0 && canHold)
        {
            var frame = pendingSeek;
            pendingSeek = -1;
            if (frame > Player.Frame)
            {
                target = frame;
                CatchUp(runtime);
                // The frames after this one, run by the host before it draws again.
                runtime.CatchUpFrames = Seeking ? target - Player.Frame : 0;
                return;
            }
            if (frame < Player.Frame && StartOver(runtime, frame))
            {
                return;
            }
        }
        if (canHold && (Paused ? !stepOne : Speeds[Speed] < 1 && ++slowFrames % (long)Math.Round(1 / Speeds[Speed]) != 0))
        {
            holdNow = true;
            Player.HoldFrame(runtime);
        }
        else
        {
            Player.BeforeFrame(runtime);
        }
        stepOne = false;
        timeline.Follow();
    }

    public void AfterFrame(GameRuntime runtime)
    {
    }

    public bool HoldsFrame(GameRuntime runtime) => holdNow || (inner?.HoldsFrame(runtime) ?? false);

    private void CatchUp(GameRuntime runtime)
    {
        Player.BeforeFrame(runtime);
        if (Player.Frame >= target || Player.Finished)
        {
            target = -1;
            runtime.CatchUpFrames = 0;
        }
        timeline.Follow();
    }

    /// <summary>Starts the replay over and catches up to that frame; false when it cannot.</summary>
    private bool StartOver(GameRuntime runtime, long frame)
    {
        if (!CanSeekBack)
        {
            if (!toldNoSeek)
            {
                toldNoSeek = true;
                runtime.Log.Warning("this replay does not start at the level, so it cannot jump back");
            }
            return false;
        }
        // This frame is held, so the old run does nothing more; the level loads afresh in the next.
        holdNow = true;
        Player.HoldFrame(runtime);
        SharedStateCopy.CopyInto(start, game.Shared);
        seeds.UseSeedForNextRun(replay.Header.Seed);
        GameStart.Begin(game, SceneNames.Level);
        Player = new ReplayPlayer(replay, runtime.Time.FrameCount, quitAtEnd);
        target = frame;
        runtime.CatchUpFrames = frame;
        timeline.StartedOver();
        return true;
    }

    private static bool Pressed(int pressed, Key key) => (pressed & (1 << Array.IndexOf(WatcherKeys, key))) != 0;

    /// <summary>The watcher's presses, told apart from holds by the watcher's own keys, since the frame before had the replay's.</summary>
    private void ReadWatcher(GameRuntime runtime)
    {
        var input = runtime.Input;
        // Without a window nothing writes over the replay's input, and its keys are not the watcher's.
        var fromDevices = !Player.Wrote(input.Capture());
        var keys = 0;
        for (var i = 0; i < WatcherKeys.Length && fromDevices; i++)
        {
            if (input.GetKey(WatcherKeys[i]))
            {
                keys |= 1 << i;
            }
        }
        var pressed = keys & ~keysBefore;
        keysBefore = keys;
        if (Pressed(pressed, Key.Space) || Pressed(pressed, Key.Pause))
        {
            Paused = !Paused;
        }
        if (Pressed(pressed, Key.Enter))
        {
            Step();
        }
        if (Pressed(pressed, Key.Up))
        {
            SetSpeed(Speed + 1);
        }
        if (Pressed(pressed, Key.Down))
        {
            SetSpeed(Speed - 1);
        }
        var jump = (long)Math.Round(JumpSeconds * replay.Header.Rate);
        if (Pressed(pressed, Key.Left) || Pressed(pressed, Key.PadLeft))
        {
            Seek(Player.Frame - jump);
        }
        if (Pressed(pressed, Key.Right) || Pressed(pressed, Key.PadRight))
        {
            Seek(Player.Frame + jump);
        }
        var mouse = fromDevices && input.GetMouseButton(0);
        var pointer = fromDevices ? input.Pointer : null;
        if (mouse && !mouseBefore && pointer is { } at && timeline.Contains(at))
        {
            dragging = true;
        }
        if (dragging && pointer is { } over)
        {
            timeline.Point(over);
        }
        if (dragging && !mouse)
        {
            dragging = false;
            timeline.Point(null);
            if (pointer is { } released)
            {
                Seek(timeline.FrameAt(released));
            }
        }
        mouseBefore = mouse;
    }
}
