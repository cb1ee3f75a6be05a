/*
 * Checks a ghost against two references: the run its replay gives when watched, and the player's
 * own run with no ghost in it. GhostRun.Simulate turns a replay into a track of poses, indexed
 * from 0 by played frame, and the tests compare that track with a watched playback or with the
 * objects GhostView shows in the player's level. Each test steps a MenuFixture by whole frames
 * from a known seed, so the runs can be repeated. Where a ghost races, it is chosen before
 * GameStart.Begin starts the level.
 */
using System.Numerics;
using Tiltboard.Game.Autopilot;
using Tiltboard.Game.Ghost;
using Tiltboard.Game.Level;
using Tiltboard.Game.Replays;
using Tiltboard.Game.Scenes;
using Tiltboard.Game.Session;
using Tiltboard.Game.Tests.Menus;

namespace Tiltboard.Game.Tests.Ghost;

/// <summary>A ghost is its replay's run, frame by frame, and racing it changes nothing in the player's run.</summary>
public class GhostRunTests
{
    private const int LevelFrames = 15_000; // a whole level with its final stretch, at 60 frames a second

    [Fact]
    public void A_whole_run_leaves_the_same_trace_with_a_ghost_as_without_one()
    {
        // Both runs use seed 3 and the same autopilot, which leaves the ghost as the one
        // difference between the two traces.
        var without = TraceOfAutopilotRun(ghost: null, out _);
        var with = TraceOfAutopilotRun(GhostRecordings.Person, out var ghostSeen);

        // Equal traces alone would prove little: a ghost that never appeared, or a run that never
        // got to the congratulations scene, could give them too.
        Assert.True(ghostSeen, "the ghost was never in the player's level");
        Assert.Contains("\"scene\":\"congrats\"", System.Text.Encoding.UTF8.GetString(without));
        Assert.Equal(without, with);
    }

    [Fact]
    public void The_ghosts_board_and_ball_are_where_watching_its_replay_has_them_at_every_played_frame()
    {
        var replay = GhostRecordings.Short;
        var track = GhostRun.Simulate(replay, "short", 60, MenuFixture.AssetsRoot(), out var refusal);
        Assert.Null(refusal);

        // The watched game takes its seed from the replay's header, so its random draws start as
        // they did in the recording.
        using var watch = new MenuFixture(seed: replay.Header.Seed);
        var seeds = new RunSeeds(watch.Runtime, watch.Random, SceneNames.Level);
        var playback = new ReplayPlayback(watch.Game, seeds, replay, frameOrigin: 0, quitAtEnd: false);
        watch.Runtime.AddHook(playback);
        GameStart.Begin(watch.Game, SceneNames.Level);
        var compared = 0;
        var held = 0;
        // Game over is seen while it is still pending, with the level's board and ball there to be
        // read, so the frame that loses the run is compared too.
        for (var frame = 0; frame < 20_000 && !playback.Player.Finished && watch.Runtime.PendingScene != SceneNames.GameOver; frame++)
        {
            watch.Frames(1);
            // Held frames are counted apart because the track has no pose for them: the final
            // count check holds only if pauses take up no index.
            if (watch.Runtime.Time.Held)
            {
                held++;
                continue;
            }
            var board = watch.Object(ObjectNames.Board);
            var pose = track!.At(watch.Runtime.Time.SceneFrames);
            Assert.Equal(board.Transform.Position, pose.BoardPosition);
            Assert.Equal(board.Transform.Rotation, pose.BoardRotation);
            Assert.Equal(board.Transform.LossyScale, pose.BoardScale);
            var ball = board.GetComponent<SeeSaw>()!.BallInstance;
            // With no ball in play the pose must say so and carry the default position, which the
            // next check expects in place of a missing ball's.
            Assert.Equal(ball is { Exists: true }, pose.HasBall);
            Assert.Equal(ball?.Transform.Position ?? default, pose.BallPosition);
            compared++;
        }
        Assert.True(held > 30, $"the fixture's run has no pause inside it: {held} held, {compared} played");
        // Every played frame of the level is in the track, and the track ends where the run left the level.
        Assert.Equal(compared, track!.Count);
        // Tells a run that was lost from a loop that stopped at its frame limit or at the
        // playback's end.
        Assert.Equal(SceneNames.GameOver, watch.Runtime.PendingScene);
    }

    [Fact]
    public void In_the_players_level_the_ghost_stands_still_while_the_player_pauses_and_fades_out_once_its_run_is_over()
    {
        // A second simulation of the same replay serves as the reference, apart from the one the
        // game makes its ghost from.
        var track = GhostRun.Simulate(GhostRecordings.Short, "short", 60, MenuFixture.AssetsRoot(), out _)!;
        using var game = new MenuFixture(seed: 2);
        Assert.NotNull(game.Game.Ghosts.Choose(GhostRecordings.Short, "short", out _));
        GameStart.Begin(game.Game, SceneNames.Level);
        game.Frames(200);
        var ghostBoard = game.Object(GhostView.BoardName);
        var ghostBall = game.Object(GhostView.BallName);
        // Poses count from 0, so after 200 frames the ghost shows pose 199.
        Assert.Equal(track.At(199).BoardRotation, ghostBoard.Transform.Rotation);
        Assert.Equal(track.At(199).BallPosition, ghostBall.Transform.Position);
        // With no collider on either object, the ghost cannot touch the player's ball or board.
        Assert.Null(ghostBoard.GetComponent<Engine.Physics.Collider>());
        Assert.Null(ghostBall.GetComponent<Engine.Physics.Collider>());

        game.Game.Pause.Pause();
        game.Frames(120);
        // After 120 paused frames the pose is still 199; a ghost that followed real frames would
        // be at 319.
        Assert.Equal(track.At(199).BallPosition, ghostBall.Transform.Position);
        game.Game.Pause.Resume();
        // The run the player keeps alive outlasts the ghost's: past its end it shows its last pose, fading.
        game.Runtime.Input.Gravity = Vector3.Zero;
        var view = game.Script<GhostView>();
        var frames = 0;
        // Stops on the track's last index, where the ghost is still at full opacity. The frame
        // limit keeps a stalled run from looping without end.
        while (game.Runtime.Time.SceneFrames < track.Count - 1 && frames++ < 10_000)
        {
            game.Frames(1);
        }
        var look = ghostBoard.GetComponent<Engine.Rendering.MeshRenderer>()!.Material!;
        Assert.Equal(GhostView.Opacity, look.Color.a);
        game.Frames(30);
        // Half a second past the end the fade is under way: below 60% of full opacity, yet not
        // down to nothing.
        Assert.InRange(look.Color.a, 0.01f, GhostView.Opacity * 0.6f);
        Assert.Equal(track.At(track.Count - 1).BoardRotation, ghostBoard.Transform.Rotation);
        // A full fade length on top of the 30 frames already run, so the fade must be over
        // whatever the rounding.
        game.Frames((int)(GhostView.FadeSeconds * 60));
        Assert.True(view.Gone);
        Assert.False(ghostBall.ActiveSelf);
    }

    [Fact]
    public void The_ghosts_board_gives_way_where_it_lies_on_the_players_and_shows_in_full_once_they_part()
    {
        using var game = new MenuFixture(seed: 2);
        Assert.NotNull(game.Game.Ghosts.Choose(GhostRecordings.Short, "short", out _));
        GameStart.Begin(game.Game, SceneNames.Level);
        game.Frames(200);
        var view = game.Script<GhostView>();
        var ghostBoard = game.Object(GhostView.BoardName).Transform;
        var boardLook = ghostBoard.GameObject.GetComponent<Engine.Rendering.MeshRenderer>()!.Material!;
        var ballLook = game.Object(GhostView.BallName).GetComponent<Engine.Rendering.MeshRenderer>()!.Material!;
        var playerBoard = view.playerBoard!;

        // Angle between the boards in degrees, then the range allowed for the ghost board's alpha:
        // nearly clear at 0, partly shown at 2, and exactly full opacity at 10.
        var cases = new (float Degrees, float Low, float High)[] { (0f, 0.05f, 0.12f), (2f, 0.2f, 0.3f), (10f, GhostView.Opacity, GhostView.Opacity) };
        foreach (var (degrees, low, high) in cases)
        {
            playerBoard.Rotation = ghostBoard.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
            // Called directly rather than by running a frame, so nothing else can move either
            // board away from the angle just set.
            view.LateUpdate();
            Assert.InRange(boardLook.Color.a, low, high);
            // The ball keeps full opacity at all three angles; just the board gives way.
            Assert.Equal(GhostView.Opacity, ballLook.Color.a);
        }
    }

    private static byte[] TraceOfAutopilotRun(Replay? ghost, out bool ghostSeen)
    {
        using var game = new MenuFixture(seed: 3);
        // Built for its effect on the game and its random source, so the object itself is dropped.
        // Both runs need it to stay comparable.
        _ = new RunSeeds(game.Runtime, game.Random, SceneNames.Level);
        game.Runtime.AddHook(new AutoPilot(SceneNames.Level));
        var output = new MemoryStream();
        // The writer is disposed before the bytes are read below; MemoryStream.ToArray still works
        // on a closed stream.
        using (var trace = new TraceWriter(game.Game, output))
        {
            trace.Seed(3);
            game.Runtime.AddHook(trace);
            if (ghost is not null)
            {
                Assert.NotNull(game.Game.Ghosts.Choose(ghost, "person", out _));
            }
            GameStart.Begin(game.Game, SceneNames.Level);
            ghostSeen = false;
            // Runs on to the limit with no early exit, so both traces span the same 15,000 frames
            // even after the level is over.
            for (var frame = 0; frame < LevelFrames; frame++)
            {
                game.Frames(1);
                ghostSeen |= game.Scene.Find(GhostView.BoardName) is { ActiveSelf: true };
            }
        }
        return output.ToArray();
    }
}
