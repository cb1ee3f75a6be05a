using System.Numerics;
using Tiltboard.Engine.Audio;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.UI;
using Tiltboard.Game.Platform;

namespace Tiltboard.Game.Menus;

/// <summary>
/// The options panel that slides in over the start screen: the music track and the background,
/// each with a preview and stored after every change, and the store page. While the panel's scene
/// shows, it keeps the menu's title music going when sound is on, and silent when it is off.
/// </summary>
public sealed class optionscript : GameScript
{
    protected override void RegisterCalls(CallTable calls)
    {
        calls.Add(nameof(BackgroundLeftButton), BackgroundLeftButton);
        calls.Add(nameof(BackgroundRightButton), BackgroundRightButton);
        calls.Add(nameof(GameMusicLeftButton), GameMusicLeftButton);
        calls.Add(nameof(GameMusicRightButton), GameMusicRightButton);
        calls.Add(nameof(RateGame), RateGame);
        calls.Add(nameof(SlideButton), SlideButton);
    }

    public static readonly Vector3 OpenPosition = new(278f, 360f, 0f); // overlay units
    public static readonly Vector3 ClosedPosition = new(-185f, 360f, 0f); // overlay units
    public static readonly Vector3 BackgroundPosition = new(0f, 0.9f, 2.1f); // world units

    public const float SlideSpeed = 1000f; // overlay units per second
    public const float OpenThreshold = 275f; // overlay units, x
    public const float ClosedThreshold = -185f; // overlay units, x
    public const float ButtonReturnThreshold = -175f; // overlay units, x

    public const string SlideLeft = "left";
    public const string SlideRight = "right";
    public const string SlideStopped = "stop";

    /// <summary>Where the panel stands open and closed: the normal places, unless the screen is laid out for a larger text.</summary>
    public Vector3 openPosition { get; init; } = OpenPosition;
    public Vector3 closedPosition { get; init; } = ClosedPosition;

    public required GameObject optpanel { get; init; }
    public required GameObject optbutton { get; init; }
    public required Label gamemusictext { get; init; }
    public required AudioSource gamemusic { get; init; }
    public required AudioSource titlemusic { get; init; }
    public required Label backgroundtext { get; init; }
    public required GameObject imgBackground { get; init; }

    /// <summary>The control a keyboard player lands on when the panel opens.</summary>
    public Button? firstControl { get; set; }

    public short slideDirection;
    public string slideState = SlideStopped;

    // The preferences file exists but could not be read: it may still hold the player's choices.
    private bool keepFileAsFound;
    private bool warnedKeptFile;

    private readonly PanelFocus focus = new();

    /// <summary>The panel's x at and below which it counts as closed.</summary>
    public float ClosedAt => closedPosition.X + (ClosedThreshold - ClosedPosition.X);

    /// <summary>A wider panel slides faster, so it takes the same time to open.</summary>
    private float Speed => SlideSpeed * (openPosition.X - closedPosition.X) / (OpenPosition.X - ClosedPosition.X);

    private float OpenAt => openPosition.X + (OpenThreshold - OpenPosition.X);

    private float ButtonReturnAt => closedPosition.X + (ButtonReturnThreshold - ClosedPosition.X);

    private PreferencesFile Preferences => new(MemoryBackedFolder.Over(Services.Data));

    public override void Start() => ReadOptions();

    public override void Update()
    {
        MoveOptionsPanel();
        KeepTitleMusic();
    }

    public void SlideButton()
    {
        var x = optpanel.Transform.Position.X;
        if (x >= OpenAt)
        {
            SlideLeftNow();
        }
        else if (x <= ClosedAt || slideState == SlideLeft)
        {
            slideDirection = 1;
            slideState = SlideRight;
            focus.Opened(Runtime.Overlay, firstControl);
        }
        else if (slideState == SlideRight)
        {
            SlideLeftNow();
        }
    }

    private void SlideLeftNow()
    {
        slideDirection = -1;
        slideState = SlideLeft;
        focus.Closed(Runtime.Overlay);
    }

    public void GameMusicRightButton()
    {
        var options = Shared.optionscript;
        options.sndCntr++;
        if (options.sndCntr >= 5)
        {
            options.sndCntr = 1;
        }
        ShowMusicName();
        PlayGameMusic();
    }

    public void GameMusicLeftButton()
    {
        var options = Shared.optionscript;
        options.sndCntr--;
        if (options.sndCntr <= 0)
        {
            options.sndCntr = 4;
        }
        ShowMusicName();
        PlayGameMusic();
    }

    public void BackgroundRightButton()
    {
        var options = Shared.optionscript;
        options.bkgrdCntr++;
        if (options.bkgrdCntr >= 11)
        {
            options.bkgrdCntr = 1;
        }
        ShowBackgroundName();
        LoadTheBackground();
    }

    public void BackgroundLeftButton()
    {
        var options = Shared.optionscript;
        options.bkgrdCntr--;
        if (options.bkgrdCntr <= 0)
        {
            options.bkgrdCntr = 10;
        }
        ShowBackgroundName();
        LoadTheBackground();
    }

    /// <summary>Opens the store page; the link is checked when the settings are read and again by the opener.</summary>
    public void RateGame() => Runtime.App.OpenLink(Services.Settings.StoreUrl);

    private void ReadOptions()
    {
        keepFileAsFound = !Preferences.ReadOptions(Shared.optionscript);
        ShowMusicName();
        ShowBackgroundName();
        ShowBackground();
    }

    private void WriteOptions()
    {
        if (!keepFileAsFound)
        {
            Preferences.WriteOptions(Shared.optionscript);
            return;
        }
        if (!warnedKeptFile)
        {
            warnedKeptFile = true;
            Runtime.Log.Warning(PreferencesFile.FileName + " could not be read, so it is not written over; the music and background choices are kept in memory");
        }
    }

    private void PlayGameMusic()
    {
        if (MusicTable.Find(Shared.optionscript.sndCntr) is { } track)
        {
            titlemusic.Stop();
            gamemusic.Loop = false;
            PlayCue(gamemusic, track.PreviewClip);
        }
        WriteOptions();
    }

    private void LoadTheBackground()
    {
        ShowBackground();
        WriteOptions();
    }

    private void ShowBackground() =>
        BackgroundPicture.Show(imgBackground, Shared.optionscript.bkgrdCntr, BackgroundPosition, Runtime.Resources);

    private void ShowMusicName()
    {
        if (MusicTable.Find(Shared.optionscript.sndCntr) is { } track)
        {
            gamemusictext.Text = track.Name;
        }
    }

    private void ShowBackgroundName()
    {
        if (BackgroundTable.Find(Shared.optionscript.bkgrdCntr) is { } background)
        {
            backgroundtext.Text = background.Name;
        }
    }

    private void MoveOptionsPanel()
    {
        var panel = optpanel.Transform;
        if (slideDirection == 1)
        {
            panel.Translate(new Vector3(Speed * Time.DeltaTime, 0f, 0f));
            optbutton.SetActive(false);
            if (panel.Position.X >= OpenAt)
            {
                panel.Position = openPosition;
                slideDirection = 0;
                slideState = SlideStopped;
            }
        }
        else if (slideDirection == -1)
        {
            panel.Translate(new Vector3(-Speed * Time.DeltaTime, 0f, 0f));
            if (panel.Position.X <= ButtonReturnAt)
            {
                optbutton.SetActive(true);
            }
            if (panel.Position.X <= ClosedAt)
            {
                panel.Position = closedPosition;
                slideDirection = 0;
                slideState = SlideStopped;
            }
        }
    }

    /// <summary>
    /// Silences the title music and a running preview in the frame the sound goes off, and starts the
    /// title music again once sound is on and no preview plays.
    /// </summary>
    private void KeepTitleMusic()
    {
        if (!SoundOn)
        {
            titlemusic.Stop();
            gamemusic.Stop();
            return;
        }
        if (!gamemusic.IsPlaying && !titlemusic.IsPlaying)
        {
            titlemusic.Play();
        }
    }
}
