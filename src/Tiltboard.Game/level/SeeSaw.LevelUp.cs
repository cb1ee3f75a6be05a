/*
 * Moves the level on when GrowCubeEvery2_5Seconds brings the board back to full length. LevelUp
 * raises the shared gamelevel, then starts wave 2 or 3, starts the final stretch, or loads the
 * congratulations scene. BeginWave restarts the shrink timer, so the length cycle runs again,
 * while BeginFinalStretch starts no length timer and leaves the board long until CycleSafeZones
 * shortens it.
 */
using System.Numerics;
using Tiltboard.Engine.Rendering;

namespace Tiltboard.Game.Level;

// The level-up: the board is back at full length and the level moves on to the next wave, or ends.
public sealed partial class SeeSaw
{
    private const string FirstTargetText = "Next Wave at\n 0 min 37 secs";
    /// <summary>
    /// Fixed text that must agree with the cycle's periods: wave 2 adds 6 shrinks and 6 growths, 45
    /// s, to the first 37.5 s, giving 82.5 s.
    /// </summary>
    private const string WaveTwoTargetText = "Next Wave at\n1 min 23 secs";
    private const string WaveThreeTargetText = "Final Stretch at\n2 mins 23 secs";
    private const string FinalStretchTargetText = "Finish Line at\n4 mins 00 secs";

    private static readonly Vector3 PowerCubePark = new(-12.34f, 2.79f, 0f);
    private static readonly Vector3 WaveTwoBallStart = new(3f, 4.011f, 0f);

    private void LevelUp()
    {
        // Stops the growth timer, which would otherwise call LevelUp again 2.5 s later.
        CancelInvoke();
        boardLength = FullLength;
        // The new wave's number: finishing wave 1 gives 2 here.
        var wave = ++Shared.SeeSaw.gamelevel;
        var cube = Shared.rotateCube;
        if (!Shared.SeeSaw.LightningBarFull && wave == 4)
        {
            // The bar never filled: the level is won without the final stretch.
            cube.ShowPowerCube = false;
            cube.playOnce = true;
            cube.MarkerIsGreen = false;
            LoadScene(LevelScenes.Congrats);
            return;
        }
        switch (wave)
        {
            case 2:
                BeginWave(WaveTwoTargetText, WaveTwoBallStart);
                break;
            case 3:
                // The left cube is switched on for wave 3, and BeginFinalStretch switches it off
                // again.
                leftcube.SetActive(true);
                BeginWave(WaveThreeTargetText, BallStart);
                break;
            case 4:
                BeginFinalStretch();
                break;
        }
        ApplyBoardScale();
    }

    private void BeginWave(string target, Vector3 ballPosition)
    {
        var cube = Shared.rotateCube;
        cube.ShowPowerCube = false;
        cube.playOnce = true;
        cube.MarkerIsGreen = false;
        // Must come before StartRepeating below, since it would cancel the new shrink timer too.
        CancelInvoke();
        targetTime.Text = target;
        PlayLevelUpSound();
        PaintMarkers(redMat);
        waveBannerActive = true;
        ParkPowerCube();
        MoveBall(ballPosition);
        StartRepeating(nameof(ShrinkCubeEvery5Seconds), ShrinkPeriod);
        Shared.starCollide.bCreateTheStars = true;
    }

    private void BeginFinalStretch()
    {
        var cube = Shared.rotateCube;
        cube.ShowPowerCube = false;
        cube.playOnce = true;
        // While this is true, MarkerTrigger ignores the ball, so touching a marker does not end
        // the run.
        cube.MarkerIsGreen = true;
        // Safe markers look safe, even if the asteroid painted them red in wave 3.
        PaintMarkers(greenMat);
        CancelInvoke();
        targetTime.Text = FinalStretchTargetText;
        PlayLevelUpSound();
        waveBannerActive = true;
        ParkPowerCube();
        MoveBall(BallStart);
        leftcube.SetActive(false);
        rightcube.SetActive(false);
        spaceImage.SetActive(true);
    }

    private void PlayLevelUpSound()
    {
        PlayCue(sndLevelUp);
    }

    private void ParkPowerCube()
    {
        powerCube.Transform.Position = PowerCubePark;
        sndPwrCube.Stop();
    }

    /// <summary>Puts the ball back over the board; only its place changes, not its motion.</summary>
    private void MoveBall(Vector3 position)
    {
        // With no ball, or one that no longer exists, nothing is moved.
        if (ballInstance is { Exists: true } ball)
        {
            ball.Transform.Position = position;
        }
    }

    /// <summary>
    /// Changes only the look; whether a marker kills depends on MarkerIsGreen, so callers keep the
    /// two in step.
    /// </summary>
    private void PaintMarkers(Material material)
    {
        RendererOf<MeshRenderer>(rightmarker).Material = material;
        RendererOf<MeshRenderer>(leftmarker).Material = material;
    }
}
