/*
 * Autoplays the level twice from one seed, with reduced flashing off and on, and compares a text
 * log of the game's state frame by frame. Run builds the log and counts the frames on which the
 * steady indicator shows; the test then asks for equal logs and at least 60 such frames.
 */
using System.Text;
using Tiltboard.Engine.Rendering;
using Tiltboard.Game.Access;
using Tiltboard.Game.Autopilot;
using Tiltboard.Game.Menus;

namespace Tiltboard.Game.Tests.Access;

public sealed class GentleFlashesTests
{
    // Through wave 2's warnings and drops at 01:10 to 01:17.
    private const int Frames = 80 * 60;

    [Fact]
    public void Reduced_flashing_changes_only_what_is_drawn_the_game_runs_frame_for_frame_the_same()
    {
        var (full, _) = Run(reduced: false);
        var (gentle, steadyFrames) = Run(reduced: true);

        Assert.Equal(full, gentle);
        // Guards the comparison: two equal logs without a warning in them would prove nothing.
        Assert.Contains("warning shown", full);
        // A whole warning second at least.
        Assert.True(steadyFrames >= 60, $"the steady indicator showed on {steadyFrames} frames");
    }

    private static (string Log, int SteadyFrames) Run(bool reduced)
    {
        // The fixed seed and the autopilot give both runs the same start and the same player,
        // which leaves the option as the difference.
        using var game = new GameFixture(seed: 11);
        game.Game.Services.Access = new AccessOptions { ReducedFlashing = reduced };
        game.Runtime.AddHook(new AutoPilot(SceneNames.Level));
        game.Begin(SceneNames.Level);
        var log = new StringBuilder();
        var steadyFrames = 0;
        for (var frame = 0; frame < Frames; frame++)
        {
            game.RunFrame();
            // Stops before the scene changes, since the objects looked up below belong to the
            // level.
            if (game.Runtime.PendingScene is not null)
            {
                break;
            }
            var scene = game.Scene;
            var warning = scene.Find(ObjectNames.AsteroidWarning)!;
            var shared = game.Game.Shared;
            log.Append(frame).Append(warning.ActiveSelf ? " warning shown " : " - ")
                .Append(warning.Transform.Position.X).Append(' ')
                .Append(shared.SeeSaw.gamelevel).Append(shared.rotateCube.MarkerIsGreen ? " green " : " red ")
                .Append(shared.gametime.FinalTime).Append(' ')
                .Append(scene.Find("asteroidCube")!.Transform.Position.Y).AppendLine();
            if (scene.Find(ObjectNames.AsteroidWarning + " steady") is { ActiveSelf: true })
            {
                steadyFrames++;
            }
            // The warning object stays active in both runs, as the log needs; reduced flashing
            // switches off its renderer instead.
            Assert.Equal(!reduced, warning.GetComponent<SpriteRenderer>()!.Enabled);
        }
        return (log.ToString(), steadyFrames);
    }
}
