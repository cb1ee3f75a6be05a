namespace Tiltboard.Game.State;

/// <summary>
/// The class-wide values that the scripts share and that outlive every scene change, grouped by the
/// script class that owns them, so that code reads <c>Shared.SeeSaw.gamelevel</c>. One instance per
/// running game; never static, so that many games can run side by side in tests.
/// </summary>
public sealed class SharedState
{
    public SeeSawFields SeeSaw { get; } = new();

    public BallFields ball { get; } = new();

    public GametimeFields gametime { get; } = new();

    public StarCollideFields starCollide { get; } = new();

    public RotateCubeFields rotateCube { get; } = new();

    public RedCubeScriptFields redCubeScript { get; } = new();

    public OptionscriptFields optionscript { get; } = new();

    public StartscreenFields startscreen { get; } = new();

    public CompatiblityCheckFields compatiblityCheck { get; } = new();

    public TutorialFields tutorial { get; } = new();
}

public sealed class SeeSawFields
{
    public bool startTheGame;
    public int gamelevel = 1;
    public string? TheBestTime;
    public bool LightningBarFull;
    public bool InvokeSafeZoneRepeat;
}

public sealed class BallFields
{
    public bool ballCollidedWithStar;
    public int collidedWithStar;
}

public sealed class GametimeFields
{
    public string? FinalTime;
    public bool SendLightningStrike;
}

public sealed class StarCollideFields
{
    public bool bCreateTheStars;
}

public sealed class RotateCubeFields
{
    public bool MarkerIsGreen;
    public bool ShowPowerCube;
    public bool playOnce = true;
}

public sealed class RedCubeScriptFields
{
    public float ballxPos;
}

public sealed class OptionscriptFields
{
    public int sndCntr = 1;
    public int bkgrdCntr = 10;
}

public sealed class StartscreenFields
{
    public string? isSoundOn = "1";
    public int ScoreInMinutes;
    public int ScoreInSeconds;
    public int ScoreInNanoSeconds;
}

public sealed class CompatiblityCheckFields
{
    public int TestForGyroSensor;
}

public sealed class TutorialFields
{
    public bool alreadySetScreenRes;
}
