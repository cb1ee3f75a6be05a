using System.Numerics;
using Tiltboard.Engine.Rendering;

namespace Tiltboard.Game.Level;

/// <summary>
/// The length cycle: the board shrinks every 5 s and, once short enough for the wave, grows back every
/// 2.5 s; reaching full length again is the level-up, to the next wave or to the end. "Cancel all" stops
/// every timed call of the board. The timed calls are the board's own handlers, which come here.
/// </summary>
internal sealed class LengthCycle(SeeSaw board)
{
    /// <summary>World units.</summary>
    public const float FullLength = 9f;

    /// <summary>World units.</summary>
    private const float BoardThickness = 0.25f;

    /// <summary>World units.</summary>
    private const float BoardDepth = 1f;

    /// <summary>Seconds.</summary>
    public const float ShrinkPeriod = 5f;

    /// <summary>Seconds.</summary>
    private const float SlowGrowPeriod = 5f;

    /// <summary>Seconds.</summary>
    private const float GrowPeriod = 2.5f;

    public const string FirstTargetText = "Next Wave at\n 0 min 37 secs";
    private const string WaveTwoTargetText = "Next Wave at\n1 min 23 secs";
    private const string WaveThreeTargetText = "Final Stretch at\n2 mins 23 secs";
    private const string FinalStretchTargetText = "Finish Line at\n4 mins 00 secs";

    /// <summary>World units: where the power cube waits off the board between waves.</summary>
    private static readonly Vector3 PowerCubePark = new(-12.34f, 2.79f, 0f);

    /// <summary>World units.</summary>
    private static readonly Vector3 WaveTwoBallStart = new(3f, 4.011f, 0f);

    /// <summary>The board's length in world units.</summary>
    public float Length { get; private set; } = FullLength;

    public void Begin() => StartRepeating(nameof(SeeSaw.ShrinkCubeEvery5Seconds), ShrinkPeriod);

    /// <summary>One step short of full length, growing, with the growth to full length due at once.</summary>
    public void BeginLastGrowth()
    {
        board.CancelInvoke();
        Length = FullLength - 1f;
        ApplyScale();
        board.InvokeRepeating(nameof(SeeSaw.GrowCubeEvery2_5Seconds), 0f, GrowPeriod);
    }

    public void Shrink()
    {
        Length -= 1f;
        var wave = board.SharedState.SeeSaw.gamelevel;
        if (Length <= 1f)
        {
            board.CancelInvoke();
            Length = 1f;
            StartRepeating(nameof(SeeSaw.GrowCubeEvery5Seconds), SlowGrowPeriod);
            if (wave == 3)
            {
                board.CancelInvoke();
                StartRepeating(nameof(SeeSaw.GrowCubeEvery2_5Seconds), GrowPeriod);
            }
        }
        if ((wave == 1 && Length == 4f) || (wave == 2 && Length == 3f))
        {
            board.CancelInvoke();
            StartRepeating(nameof(SeeSaw.GrowCubeEvery2_5Seconds), GrowPeriod);
        }
        ApplyScale();
    }

    public void GrowSlowly()
    {
        Length += 1f;
        if (Length == 2f)
        {
            board.CancelInvoke();
            StartRepeating(nameof(SeeSaw.GrowCubeEvery2_5Seconds), GrowPeriod);
        }
        if (Length >= FullLength)
        {
            board.CancelInvoke();
            Length = FullLength;
            StartRepeating(nameof(SeeSaw.ShrinkCubeEvery5Seconds), ShrinkPeriod);
        }
        ApplyScale();
    }

    public void Grow()
    {
        Length += 1f;
        if (Length >= FullLength)
        {
            LevelUp();
        }
        ApplyScale();
    }

    /// <summary>Puts the markers in the material: red while they kill, green while they are safe.</summary>
    public void PaintMarkers(Material material)
    {
        SeeSaw.RendererOf<MeshRenderer>(board.rightmarker).Material = material;
        SeeSaw.RendererOf<MeshRenderer>(board.leftmarker).Material = material;
    }

    private void LevelUp()
    {
        board.CancelInvoke();
        Length = FullLength;
        var wave = ++board.SharedState.SeeSaw.gamelevel;
        var cube = board.SharedState.rotateCube;
        if (!board.SharedState.SeeSaw.LightningBarFull && wave == 4)
        {
            // The bar never filled: the level is won without the final stretch.
            cube.ShowPowerCube = false;
            cube.playOnce = true;
            cube.MarkerIsGreen = false;
            board.Go(SceneNames.Congrats);
            return;
        }
        switch (wave)
        {
            case 2:
                BeginWave(WaveTwoTargetText, WaveTwoBallStart);
                break;
            case 3:
                board.leftcube.SetActive(true);
                BeginWave(WaveThreeTargetText, SeeSaw.BallStart);
                break;
            case 4:
                BeginFinalStretch();
                break;
        }
        ApplyScale();
    }

    private void BeginWave(string target, Vector3 ballPosition)
    {
        var cube = board.SharedState.rotateCube;
        cube.ShowPowerCube = false;
        cube.playOnce = true;
        cube.MarkerIsGreen = false;
        board.CancelInvoke();
        board.targetTime.Text = target;
        board.Cue(board.sndLevelUp);
        PaintMarkers(board.redMat);
        board.Banner.Show();
        ParkPowerCube();
        board.MoveBall(ballPosition);
        Begin();
        board.SharedState.starCollide.bCreateTheStars = true;
    }

    private void BeginFinalStretch()
    {
        var cube = board.SharedState.rotateCube;
        cube.ShowPowerCube = false;
        cube.playOnce = true;
        cube.MarkerIsGreen = true;
        // Safe markers look safe, even if the asteroid painted them red in wave 3.
        PaintMarkers(board.greenMat);
        board.CancelInvoke();
        board.targetTime.Text = FinalStretchTargetText;
        board.Cue(board.sndLevelUp);
        board.Banner.Show();
        ParkPowerCube();
        board.MoveBall(SeeSaw.BallStart);
        board.leftcube.SetActive(false);
        board.rightcube.SetActive(false);
        board.spaceImage.SetActive(true);
    }

    private void ParkPowerCube()
    {
        board.powerCube.Transform.Position = PowerCubePark;
        board.sndPwrCube.Stop();
    }

    private void StartRepeating(string methodName, float period) => board.InvokeRepeating(methodName, period, period);

    private void ApplyScale() => board.Transform.LocalScale = new Vector3(Length, BoardThickness, BoardDepth);
}
