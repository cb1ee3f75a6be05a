using System.Numerics;
using Tiltboard.Engine.Audio;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Platform;
using Tiltboard.Engine.Rendering;
using Tiltboard.Engine.UI;
using Tiltboard.Game.State;

namespace Tiltboard.Game.Level;

/// <summary>
/// The board and the level's controller. It owns the parts of the level, each in its own class: the
/// board's tilt, the length cycle with its level-ups, the level bar with the rocket and the sky's fade,
/// the wave banner, the final stretch's safe zones and finish, and the scenery. It makes the ball, and
/// its handlers are the timed calls that the parts start by name. The scene sets every reference; code
/// never changes them.
/// </summary>
public sealed class SeeSaw : GameScript
{
    protected override void RegisterCalls(CallTable calls)
    {
        calls.Add(nameof(CycleSafeZones), CycleSafeZones);
        calls.Add(nameof(FinishLevel), FinishLevel);
        calls.Add(nameof(GrowCubeEvery2_5Seconds), GrowCubeEvery2_5Seconds);
        calls.Add(nameof(GrowCubeEvery5Seconds), GrowCubeEvery5Seconds);
        calls.Add(nameof(ShrinkCubeEvery5Seconds), ShrinkCubeEvery5Seconds);
    }

    /// <summary>Seconds from the hazards' request to the first safe zone.</summary>
    public const float SafeZoneFirstDelay = 7f;

    /// <summary>Seconds between safe zones.</summary>
    public const float SafeZonePeriod = 10f;

    /// <summary>Seconds from the last safe zone to the finish.</summary>
    public const float FinishDelay = 11f;

    /// <summary>Seconds between checks of the finish; the first ends the level.</summary>
    public const float FinishPeriod = 15f;

    internal const int SpacePictureCount = 9;

    /// <summary>World units: where the ball is made, over the middle of the board.</summary>
    internal static readonly Vector3 BallStart = new(0f, 4.011f, 0f);

    private readonly BoardTilt tilt = new();
    private LengthCycle? cycle;
    private LevelBar? bar;
    private WaveBanner? banner;
    private FinishZones? zones;
    private LevelScenery? scenery;
    private GameObject? ballInstance;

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
        get => tilt.AngleDegrees;
        set => tilt.AngleDegrees = value;
    }

    /// <summary>The board's length in world units.</summary>
    internal float BoardLength => Cycle.Length;

    internal GameObject? BallInstance => ballInstance;

    internal float LevelBarFill
    {
        get => Bar.Fill;
        set => Bar.Fill = value;
    }

    internal bool RocketFlying => Bar.RocketFlying;

    internal bool WaveBannerActive => Banner.Active;

    internal int SafeZoneStep => Zones.Step;

    internal SharedState SharedState => Shared;

    internal GameServices GameServices => Services;

    internal WaveBanner Banner => banner ??= new WaveBanner(waveText, waveText2);

    private LengthCycle Cycle => cycle ??= new LengthCycle(this);

    private LevelBar Bar => bar ??= new LevelBar(this);

    private FinishZones Zones => zones ??= new FinishZones(this);

    private LevelScenery Scenery => scenery ??= new LevelScenery(this);

    public override void Awake()
    {
        LoadSpaceBackground();
        Scenery.StartLevelMusic();
    }

    public override void Start()
    {
        Bar.Reset();
        Runtime.Screen.SleepTimeout = IScreen.NeverSleep;
        Shared.SeeSaw.LightningBarFull = false;
        PlayCue(snd);
        Cycle.PaintMarkers(redMat);
        txtTheBestTime.Text = Shared.SeeSaw.TheBestTime;
        Banner.Show();
        if (Shared.SeeSaw.startTheGame)
        {
            if (!Input.GyroEnabled)
            {
                Input.TryEnableGyro();
            }
            leftcube.SetActive(false);
            Cycle.Begin();
            ballInstance = Scene.Instantiate(ballPrefab, BallStart);
            targetTime.Text = LengthCycle.FirstTargetText;
        }
        Bar.HoldSky(RendererOf<SpriteRenderer>(skyImage).Material);
        LoadTheBackground();
        if (Shared.SeeSaw.startTheGame && Game.Practice is { Wave: > 1 } practice)
        {
            BeginPractice(practice.Wave);
        }
    }

    /// <summary>
    /// A practice run from the start of a later wave: the level's clock already stands at that wave's
    /// level-up (the runtime starts the scene that far in), and the board is one step short of full
    /// length in the wave before, with its last growth due now, so the level-up itself runs as in a
    /// full run. The final stretch opens only with the level bar full, so it starts full.
    /// </summary>
    private void BeginPractice(int wave)
    {
        Shared.SeeSaw.gamelevel = wave - 1;
        if (wave == 4)
        {
            Shared.SeeSaw.LightningBarFull = true;
            Bar.StartFull();
        }
        Cycle.BeginLastGrowth();
    }

    public override void Update()
    {
        Bar.Animate(Shared.SeeSaw.LightningBarFull, Time.DeltaTime);
        Zones.StartWhenRequested();
        tilt.FollowWave(Shared.SeeSaw.gamelevel);
        if (Shared.SeeSaw.startTheGame)
        {
            tilt.Turn(Transform, Time.DeltaTime, Input.Tilt);
        }
        UpdateLevelBar(tilt.AngleDegrees);
        Banner.Animate(Shared.SeeSaw.gamelevel, Time.DeltaTime, Services.Access.ReduceMotion);
        if (ballInstance is { Exists: true } ball)
        {
            Shared.redCubeScript.ballxPos = ball.Transform.Position.X;
        }
    }

    /// <summary>Restarts the level from wave 1.</summary>
    public void ResetLevel()
    {
        Shared.SeeSaw.gamelevel = 1;
        LoadScene(SceneNames.Level);
    }

    /// <summary>Gives the space picture one of the nine space pictures, each equally likely.</summary>
    public void LoadSpaceBackground() => Scenery.LoadSpaceBackground();

    /// <summary>Gives the sky the chosen background; an unknown choice leaves the scene's picture.</summary>
    public void LoadTheBackground() => Scenery.LoadTheBackground();

    /// <summary>Degrees per second of board turn per unit of the tilt reading, by wave; null keeps the last gain.</summary>
    internal static float? TiltGainOf(int wave) => BoardTilt.GainOf(wave);

    /// <summary>One frame of the level bar at the board angle in degrees.</summary>
    internal void UpdateLevelBar(float angle) => Bar.Follow(angle);

    // The timed calls, found by these names.
    internal void ShrinkCubeEvery5Seconds() => Cycle.Shrink();

    internal void GrowCubeEvery5Seconds() => Cycle.GrowSlowly();

    internal void GrowCubeEvery2_5Seconds() => Cycle.Grow();

    internal void CycleSafeZones() => Zones.Cycle();

    internal void FinishLevel() => Zones.Finish();

    internal void Cue(AudioSource source) => PlayCue(source);

    internal void Go(string sceneName) => LoadScene(sceneName);

    /// <summary>Puts the ball back over the board; only its place changes, not its motion.</summary>
    internal void MoveBall(Vector3 position)
    {
        if (ballInstance is { Exists: true } ball)
        {
            ball.Transform.Position = position;
        }
    }

    internal static T RendererOf<T>(GameObject target) where T : Component =>
        target.GetComponent<T>() ?? throw new InvalidOperationException($"\"{target.Name}\" has no {typeof(T).Name}.");
}
