using System.Numerics;
using Tiltboard.Engine.Audio;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Platform;
using Tiltboard.Engine.Rendering;
using Tiltboard.Engine.UI;

namespace Tiltboard.Game.Level;

/// <summary>
/// The board and the level's controller. The board turns at a rate set by the tilt reading, shrinks
/// and grows on its timers, and each time it is back at full length the level moves on a wave. It
/// also makes the ball and runs the banner, the level bar, the rocket, the sky and the music.
/// The scene sets every reference; code never changes them.
/// </summary>
public sealed partial class SeeSaw : GameScript
{
    private static readonly Vector3 BallStart = new(0f, 4.011f, 0f);

    private float boardLength = 9f;
    private float boardAngle;
    private GameObject? ballInstance;
    private float tiltGain = -120f;

    public required Template ballPrefab { get; init; }

    public required GameObject leftcube { get; init; }

    public required GameObject rightcube { get; init; }

    public required Label txtTheBestTime { get; init; }

    public required Label waveText { get; init; }

    public required Label waveText2 { get; init; }

    public required AudioSource sndLevelUp { get; init; }

    public required AudioSource snd { get; init; }

    public required AudioSource sndPwrCube { get; init; }

    public required Label targetTime { get; init; }

    public required GameObject leftmarker { get; init; }

    public required GameObject rightmarker { get; init; }

    public required Material redMat { get; init; }

    public required Material greenMat { get; init; }

    public required GameObject powerCube { get; init; }

    public required Image lightningbarImage { get; init; }

    public required GameObject rocketship { get; init; }

    public required GameObject lz { get; init; }

    public required GameObject mz { get; init; }

    public required GameObject rz { get; init; }

    public required GameObject skyImage { get; init; }

    public required GameObject spaceImage { get; init; }

    public required GameObject lmid { get; init; }

    public required AudioSource sndrocketlast { get; init; }

    public required Label MsgRocketText { get; init; }

    /// <summary>The board's tilt in degrees about the z axis; it has no limit.</summary>
    internal float BoardAngle
    {
        get => boardAngle;
        set => boardAngle = value;
    }

    internal float BoardLength => boardLength;

    internal GameObject? BallInstance => ballInstance;

    public override void Awake()
    {
        LoadSpaceBackground();
        StartLevelMusic();
    }

    public override void Start()
    {
        rocketSoundPending = true;
        rocketFlying = false;
        Runtime.Screen.SleepTimeout = IScreen.NeverSleep;
        Shared.SeeSaw.LightningBarFull = false;
        skyFading = true;
        PlayCue(snd);
        PaintMarkers(redMat);
        txtTheBestTime.Text = Shared.SeeSaw.TheBestTime;
        waveBannerActive = true;
        if (Shared.SeeSaw.startTheGame)
        {
            if (!Input.GyroEnabled)
            {
                Input.TryEnableGyro();
            }
            leftcube.SetActive(false);
            StartRepeating(nameof(ShrinkCubeEvery5Seconds), ShrinkPeriod);
            ballInstance = Scene.Instantiate(ballPrefab, BallStart);
            targetTime.Text = FirstTargetText;
        }
        skyMaterial = RendererOf<SpriteRenderer>(skyImage).Material;
        skyColor = skyMaterial.Color;
        LoadTheBackground();
    }

    public override void Update()
    {
        if (Shared.SeeSaw.LightningBarFull)
        {
            FadeSky();
        }
        if (rocketFlying)
        {
            FlyRocket();
        }
        StartSafeZonesWhenRequested();
        if (TiltGainOf(Shared.SeeSaw.gamelevel) is { } gain)
        {
            tiltGain = gain;
        }
        if (Shared.SeeSaw.startTheGame)
        {
            Tilt();
        }
        UpdateLevelBar(boardAngle);
        if (waveBannerActive)
        {
            AnimateWaveBanner(Shared.SeeSaw.gamelevel);
        }
        if (ballInstance is { Exists: true } ball)
        {
            Shared.redCubeScript.ballxPos = ball.Transform.Position.X;
        }
    }

    /// <summary>Restarts the level from wave 1.</summary>
    public void ResetLevel()
    {
        Shared.SeeSaw.gamelevel = 1;
        LoadScene(LevelScenes.Level);
    }

    /// <summary>The final stretch's safe zones: starts their timer when the hazards ask for it.</summary>
    partial void StartSafeZonesWhenRequested();

    /// <summary>Degrees per second of board turn per unit of the tilt reading, by wave; null keeps the last gain.</summary>
    internal static float? TiltGainOf(int wave) => wave switch
    {
        1 or 2 => -120f,
        3 => -125f,
        4 => -150f,
        _ => null,
    };

    /// <summary>The reading sets how fast the board turns, not its angle: a level reading holds the angle.</summary>
    private void Tilt()
    {
        boardAngle += tiltGain * (Time.DeltaTime * Input.Tilt);
        Transform.EulerAngles = new Vector3(0f, 0f, boardAngle);
    }

    private static T RendererOf<T>(GameObject target) where T : Component =>
        target.GetComponent<T>() ?? throw new InvalidOperationException($"\"{target.Name}\" has no {typeof(T).Name}.");
}
