/*
 * Composes the playable level in one pass. Build first has the world, the HUD and the audio made,
 * then hands their objects to a SeeSaw on the board. After that come the pieces that lean on those
 * objects: the board's followers, the clock, the hazards, the pause panel, the hints and, when one
 * is on offer, a ghost. The order matters, because the hints look the SeeSaw up on the board, and
 * the hazards receive objects that must already exist.
 */
using Tiltboard.Engine.Core;
using Tiltboard.Game.Level;

namespace Tiltboard.Game.Scenes;

/// <summary>
/// The level scene: the board with its markers, the ball template, the floor, the pictures, the
/// rocket, the clock and the banner, and the objects that the hazards dress.
/// </summary>
public static partial class MainScene
{
    public const string Name = SceneNames.Level;

    public static void Build(Scene scene)
    {
        scene.SteeredByTilt = true;
        var world = BuildWorld(scene);
        var hud = BuildHud(scene);
        var audio = BuildAudio(scene);

        var board = world.Board;
        board.AddComponent(new SeeSaw
        {
            ballPrefab = BuildBallTemplate(scene),
            leftcube = world.LeftCube,
            rightcube = world.RightCube,
            txtTheBestTime = hud.BestTime,
            waveText = hud.WaveTitle,
            waveText2 = hud.WaveSubtitle,
            sndLevelUp = audio.LevelUp,
            snd = audio.Music,
            sndPwrCube = world.PowerHum,
            targetTime = hud.TargetTime,
            leftmarker = world.LeftMarker,
            rightmarker = world.RightMarker,
            redMat = world.RedMaterial,
            greenMat = world.GreenMaterial,
            powerCube = world.PowerCube,
            lightningbarImage = hud.LevelBar,
            rocketship = world.Rocket,
            lz = world.LeftZone,
            mz = world.MiddleZone,
            rz = world.RightZone,
            skyImage = world.Sky,
            spaceImage = world.Space,
            lmid = world.MiddleStrip,
            sndrocketlast = world.RocketSound,
            MsgRocketText = hud.RocketMessage,
        });
        AttachToBoard(world);

        var clock = scene.CreateObject("Clock");
        clock.AddComponent(new gametime { txtTimeObj = hud.Clock, txtTimeObj2 = hud.ClockFraction });

        // These are the same instances the SeeSaw holds, not copies, so what a hazard changes on
        // the power cube, a zone or a marker material is also what the SeeSaw works with.
        var parts = new MainSceneParts
        {
            Scene = scene,
            board = board,
            leftcube = world.LeftCube,
            rightcube = world.RightCube,
            leftmarker = world.LeftMarker,
            rightmarker = world.RightMarker,
            redMat = world.RedMaterial,
            greenMat = world.GreenMaterial,
            txtTimeObj = hud.Clock,
            txtTimeObj2 = hud.ClockFraction,
            powerCube = world.PowerCube,
            sndPwrCube = world.PowerHum,
            lz = world.LeftZone,
            mz = world.MiddleZone,
            rz = world.RightZone,
            lmid = world.MiddleStrip,
        };
        MainHazards.Compose(parts);
        Shell.PausePanel.Build(scene);
        // The lookup is asserted to be non-null, which holds only because the SeeSaw was added to
        // this board above.
        Cues.LevelHints.Compose(scene, board.GetComponent<SeeSaw>()!, parts);
        // A ghost is added only when the runtime belongs to a game and that game has one for this
        // run; otherwise the level is complete without it.
        if (TiltboardGame.Of(scene.Runtime)?.Ghosts.ForRun() is { } ghost)
        {
            Ghost.GhostView.Add(scene, ghost, board.Transform);
        }
    }

    /// <summary>The markers stand on the board's ends; the safe zones and the middle strip lie on its top.</summary>
    private static void AttachToBoard(World world)
    {
        var followers = world.Board.AddComponent<BoardFollowers>();
        var markerHalfWidth = MainLayout.MarkerScale.X * 0.5f;
        var markerHalfHeight = MainLayout.MarkerScale.Y * 0.5f;
        // The markers start from the ends, -0.5 and 0.5 of the board's length, and shift inward by
        // half their own width, so their outer faces line up with the ends instead of overhanging.
        followers.Add(world.LeftMarker, -0.5f, markerHalfWidth, markerHalfHeight);
        followers.Add(world.RightMarker, 0.5f, -markerHalfWidth, markerHalfHeight);
        var zoneHalfHeight = MainLayout.SafeZoneScale.Y * 0.5f;
        // Zones are measured from the board's middle, the outer two mirrored by the same offset;
        // half of each piece's height lifts its centre so that it rests on the top.
        followers.Add(world.LeftZone, 0f, -MainLayout.SafeZoneOffset, zoneHalfHeight);
        followers.Add(world.MiddleZone, 0f, 0f, zoneHalfHeight);
        followers.Add(world.RightZone, 0f, MainLayout.SafeZoneOffset, zoneHalfHeight);
        followers.Add(world.MiddleStrip, 0f, 0f, MainLayout.MiddleStripScale.Y * 0.5f);
    }
}
