using Tiltboard.Engine.Hosting;
using Tiltboard.Engine.Input;
using Tiltboard.Game.Autopilot;
using Tiltboard.Game.Results;
using Tiltboard.Game.Shell;

namespace Tiltboard.Game.Replays;

/// <summary>
/// A replay file dropped onto the window opens in the replay browser, from any screen: one of the replays
/// folder with its own row focused, one from anywhere else as a row of its own, first and focused. The path
/// is only ever read, as every replay is (a regular file, at most the replay cap), never run or shown whole;
/// a file that is no replay this build plays is refused with one line and the screen stays as it was.
/// A drop onto a run in play pauses it as a lost focus does, so a stray drop costs no run and the run's
/// replay pauses at the same frame; a drop onto the paused run opens the browser. A demo or a watched
/// replay ends first. The splash screen, and a frame that loads a scene, leave the drop for the next screen.
/// </summary>
public sealed class ReplayDrops : IFrameHook
{
    public const string PausedFirst = "Run paused: drop the file again to open it";

    private readonly TiltboardGame game;
    private readonly Showcase? showcase;

    public ReplayDrops(TiltboardGame game, Showcase? showcase)
    {
        this.game = game;
        this.showcase = showcase;
    }

    /// <summary>An input source, so the pause it may press is in the frame's input before the recorders and the pause read it.</summary>
    public FramePhase Phase => FramePhase.InputSource;

    /// <summary>The line that tells why a dropped file is refused.</summary>
    public static string Refused(ReplayProblem problem) => $"The dropped file is refused: {Scenes.ReplaysScene.Reason(problem)}";

    public void BeforeFrame(GameRuntime runtime)
    {
        var drops = runtime.Input.Drops;
        if (!drops.Waiting || runtime.PendingScene is not null || runtime.CurrentScene is not { } scene || scene.Name == SceneNames.Splash)
        {
            return;
        }
        var path = drops.Take(out var count)!;
        if (count > 1)
        {
            runtime.Log.Warning($"{count} files were dropped; only the first, {Path.GetFileName(path)}, is opened");
        }
        var watching = showcase is { Playing: true };
        if (!watching && scene.Name == SceneNames.Level && game.Pause.Phase is PausePhase.Playing or PausePhase.CountingDown)
        {
            runtime.Input.SetKey(Key.FocusLost, true);
            runtime.Notices.Post(PausedFirst);
            return;
        }
        var read = path.EndsWith(ReplayLibrary.Extension, StringComparison.OrdinalIgnoreCase)
            ? ReplayReader.ReadFile(path, static _ => { })
            : new ReplayRead(null, ReplayProblem.NotAReplay, "its name does not end in " + ReplayLibrary.Extension);
        if (read.Replay is not { } replay)
        {
            // One line for the log too: the reader's own words come in it.
            runtime.Log.Warning($"the dropped file {Path.GetFileName(path)} is refused: {read.Why}");
            runtime.Notices.Post(Refused(read.Problem));
            return;
        }
        if (watching)
        {
            showcase!.Stop(runtime);
        }
        else if (scene.Name is SceneNames.Level or SceneNames.GameOver or SceneNames.Congrats)
        {
            RunReset.Apply(game.Shared, startTheGame: false);
        }
        Offer(path, replay);
        runtime.LoadScene(SceneNames.Replays);
    }

    public void AfterFrame(GameRuntime runtime)
    {
    }

    public void SceneLoaded(GameRuntime runtime)
    {
    }

    /// <summary>Tells the browser what to show: the saved replay's own row, or the file's row of its own.</summary>
    private void Offer(string path, Replay replay)
    {
        var data = game.Services.Data;
        var name = Path.GetFileName(path);
        var saved = FolderOf(Path.GetFullPath(path)) == FolderOf(Path.GetFullPath(ReplayLibrary.PathOf(data, name)));
        game.DroppedReplay = saved ? null : new DroppedReplay(
            new ReplayEntry(name, ReplayLibrary.SavedAt(name), replay.Header.GameVersion, replay.Outcome.FinalTime, null, null, null, ReplayProblem.None) { Dropped = true },
            replay);
        game.ReplayFocus = saved ? name : null;
        game.ReplayPage = 0;
    }

    private static string? FolderOf(string path)
    {
        var folder = Path.GetDirectoryName(path);
        return OperatingSystem.IsWindows() ? folder?.ToUpperInvariant() : folder;
    }
}

/// <summary>A replay file dropped from outside the replays folder, read whole, and its row in the browser.</summary>
public sealed record DroppedReplay(ReplayEntry Entry, Replay Replay);
