using Tiltboard.Engine.Core;
using Tiltboard.Engine.Hosting;
using Tiltboard.Engine.Input;
using Tiltboard.Engine.UI;
using Tiltboard.Game.Access;

namespace Tiltboard.Game.Shell;

/// <summary>
/// The settings screen, over the start screen or the pause panel: volumes, the window, vsync, the frame
/// display, tilt sensitivities and the bindings on its first page; colour cues, palette, flashing, text
/// size, language, hints, motion and mono sound on its second; the assists, the mouse, fine tilt's
/// hold or toggle and the ghost to race on the last. Each change is in force at
/// once and saved. Its keys (Back, Left and Right on a slider, the key to bind) and the pointer on a
/// slider's track (a click, a drag, the wheel) are read after each frame, held frames too.
/// </summary>
public sealed class SettingsPanel : GameScript
{
    protected override void RegisterCalls(CallTable calls)
    {
        calls.Add(nameof(OpenScreen), OpenScreen);
    }

    public const int Layer = 60;

    /// <summary>Volume and sensitivity steps, in percent.</summary>
    public const int Step = 10;

    /// <summary>What the pointer sets a slider to is a whole number of these, in percent.</summary>
    public const int PointerStep = 5;

    /// <summary>How far above and below a slider's track the pointer still takes it, in overlay units: the track is thin.</summary>
    private const float TrackReach = 12f;

    private static readonly string[] ActionCaptions = ["Tilt left", "Tilt right", "Fine tilt", "Lightning", "Pause", "Restart"];
    private static readonly string[] PaletteCaptions = ["Default", "Deuteranopia", "Protanopia", "High contrast"];

    /// <summary>By <see cref="Ghost.GhostChoice"/>.</summary>
    private static readonly string[] GhostCaptions = ["None", "My best run", "The last run"];

    public required GameObject root { get; init; }

    /// <summary>The pages in the order the page button goes through them; the accessibility page is the last.</summary>
    public required GameObject[] pages { get; init; }
    public required Button pageButton { get; init; }
    public required Button[] accessButtons { get; init; }
    public required Label[] values { get; init; }
    public required Image[] bars { get; init; }
    public required Button[] minus { get; init; }
    public required Button[] plus { get; init; }
    public required Button displayButton { get; init; }
    public required Button vsyncButton { get; init; }
    public required Button frameButton { get; init; }
    /// <summary>Each action's first key slot; <see cref="secondKeyButtons"/> holds its second.</summary>
    public required Button[] keyButtons { get; init; }
    public required Button[] secondKeyButtons { get; init; }
    public required Button[] padButtons { get; init; }
    public required Label status { get; init; }

    /// <summary>The assists page's rows, in <see cref="SettingsChoice"/> order from the game speed on.</summary>
    public Button[] assistButtons { get; init; } = [];

    /// <summary>Names the control the player used last.</summary>
    public Label? inUse { get; init; }

    /// <summary>What the page button says on each page: where it leads.</summary>
    private static readonly string[] PageCaptions = ["Accessibility, language >", "Assists, mouse >", "< Sound, display, keys"];
    private static readonly string[] KeysApartCaptions = ["Key bindings >", "Accessibility, language >", "Assists, mouse >", "< Sound, display, keys"];

    /// <summary>By <see cref="InputDevice"/>.</summary>
    private static readonly string[] InUseTexts = ["In use now: keyboard", "In use now: gamepad", "In use now: mouse"];

    private Action? closed;
    private readonly PanelFocus focus = new();
    private int page;
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    private int captureAction = -1;
    private int captureSlot;
    private bool capturePad;
    private long captureFrame;
    private int dragged = -1;
    private Platform.SpeechState? narrationShown;

    public const string NoSpeechService = "No speech service";

    public static IReadOnlyList<string> Captions => ActionCaptions;

    public bool IsOpen => root.ActiveSelf;

    /// <summary>Whether the accessibility and language page is the one shown.</summary>
    public bool ShowsAccessPage => page == pages.Length - 2;

    /// <summary>Whether the assists page, the last, is the one shown.</summary>
    public bool ShowsAssistPage => page == pages.Length - 1;

    /// <summary>The action waiting for its new key, if any.</summary>
    public BoundAction? Capturing => captureAction < 0 ? null : (BoundAction)captureAction;

    private PlayerSettings Values => Game.Player.Values;

    /// <summary>The start screen's Settings button.</summary>
    public void OpenScreen() => Open(null);

    public void Open(Action? whenClosed)
    {
        closed = whenClosed;
        dragged = -1;
        EndCapture();
        focus.Opened(Runtime.Overlay, null);
        root.SetActive(true);
        ShowPage(0);
        Runtime.Overlay.LowestLayer = Layer;
        Game.OpenSettings = this;
        SetStatus("Esc or B: back");
        ShowValues();
    }

    public void Close()
    {
        root.SetActive(false);
        EndCapture();
        if (ReferenceEquals(Game.OpenSettings, this))
        {
            Game.OpenSettings = null;
        }
        Runtime.Overlay.LowestLayer = int.MinValue;
        // The opener's own callback, as the pause panel's, may place the focus after this.
        focus.Closed(Runtime.Overlay);
        var then = closed;
        closed = null;
        then?.Invoke();
    }

    public void Choose(SettingsChoice choice, int argument)
    {
        var values = Values;
        var display = values.Display;
        switch (choice)
        {
            case <= SettingsChoice.StickSensitivity:
                var slider = SettingsSliders.All[(int)choice];
                slider.Set(values, slider.Get(values) + argument * Step);
                break;
            case SettingsChoice.DisplayMode:
                display.FullScreen = !display.FullScreen;
                break;
            case SettingsChoice.Vsync:
                display.Vsync = !display.Vsync;
                break;
            case SettingsChoice.FrameDisplay:
                display.ShowFrameStats = !display.ShowFrameStats;
                break;
            case SettingsChoice.BindKey:
            case SettingsChoice.BindSecondKey:
            case SettingsChoice.BindPad:
                captureAction = argument;
                Runtime.Overlay.KeysCaptured = true;
                capturePad = choice == SettingsChoice.BindPad;
                captureSlot = choice == SettingsChoice.BindSecondKey ? 1 : 0;
                captureFrame = Time.FrameCount;
                SetStatus($"Press a {(capturePad ? "button" : "key")} for {ActionCaptions[argument]} (Esc: cancel)");
                return;
            case SettingsChoice.ResetBindings:
                values.Bindings.Reset();
                SetStatus("Bindings reset to the defaults");
                break;
            case SettingsChoice.Back:
                Close();
                return;
            case SettingsChoice.Page:
                ShowPage((page + 1) % pages.Length);
                ShowValues();
                return;
            case >= SettingsChoice.ColourCues and <= SettingsChoice.Narration:
                AccessApply.Choose(Game, AccessStep.Next(Game.Services.Access, (AccessStep.Row)(choice - SettingsChoice.ColourCues), argument, Game.Language));
                ShowValues();
                return;
            case SettingsChoice.GameSpeed:
                // From the speed in force, which the command line may have set; the player's choice then takes over.
                values.GameSpeedPercent = Wrapped(Runtime.Speed.Percent, argument * GameSpeed.Step, GameSpeed.Slowest, GameSpeed.Normal);
                Runtime.Speed.Launch = null;
                break;
            case SettingsChoice.ForgivingMarkers:
                values.ForgivingMarkers = !values.ForgivingMarkers;
                break;
            case SettingsChoice.MouseCapture:
                values.CaptureMouse = !values.CaptureMouse;
                break;
            case SettingsChoice.MouseSensitivity:
                values.MouseSensitivity = Wrapped(values.MouseSensitivity, argument * Step, PlayerSettings.MinSensitivity, PlayerSettings.MaxSensitivity);
                break;
            case SettingsChoice.FineTilt:
                values.FineTiltToggles = !values.FineTiltToggles;
                break;
            case SettingsChoice.Ghost:
                values.Ghost = (Ghost.GhostChoice)(((int)values.Ghost + argument + GhostCaptions.Length) % GhostCaptions.Length);
                break;
        }
        Changed();
    }

    /// <summary>One step either way; a step past an end comes round to the other end.</summary>
    private static int Wrapped(int value, int step, int min, int max) =>
        value + step > max ? (value == max ? min : max) : value + step < min ? (value == min ? max : min) : value + step;

    private void ShowPage(int shown)
    {
        page = shown;
        for (var i = 0; i < pages.Length; i++)
        {
            pages[i].SetActive(i == shown);
        }
        pageButton.Caption = (pages.Length > PageCaptions.Length ? KeysApartCaptions : PageCaptions)[shown];
        Runtime.Overlay.FocusFirst();
    }

    /// <summary>The screen's own keys, once the frame's input is in.</summary>
    public void HandleInput(InputState input)
    {
        if (inUse is not null && !ReferenceEquals(inUse.Text, InUseTexts[(int)input.Device]))
        {
            inUse.Text = InUseTexts[(int)input.Device];
        }
        // The speech service answers in its own time; its row follows.
        if (Game.Narration.State != narrationShown)
        {
            ShowValues();
        }
        if (captureAction >= 0)
        {
            Capture(input);
            return;
        }
        if (input.GetKeyDown(Key.Escape))
        {
            Close();
            return;
        }
        PointSliders(input);
        var step = input.GetKeyDown(Key.Right) ? 1 : input.GetKeyDown(Key.Left) ? -1 : 0;
        if (step == 0)
        {
            return;
        }
        for (var i = 0; i < minus.Length; i++)
        {
            if (minus[i].HasFocus || plus[i].HasFocus)
            {
                Choose((SettingsChoice)i, step);
                return;
            }
        }
        for (var i = 0; i < accessButtons.Length; i++)
        {
            if (accessButtons[i].HasFocus)
            {
                Choose(SettingsChoice.ColourCues + i, step);
                return;
            }
        }
        for (var i = 0; i < assistButtons.Length; i++)
        {
            if (assistButtons[i].HasFocus)
            {
                // Left is slower or less, whichever way Enter steps the row.
                Choose(SettingsChoice.GameSpeed + i, step);
                return;
            }
        }
    }

    /// <summary>A click or a drag on a slider's track sets it where the pointer is; the wheel over it steps it.</summary>
    private void PointSliders(InputState input)
    {
        if (!input.GetMouseButton(0))
        {
            dragged = -1;
        }
        if (input.Pointer is not { } point)
        {
            return;
        }
        if (input.GetMouseButtonDown(0))
        {
            dragged = SliderAt(point);
        }
        if (dragged >= 0)
        {
            var bar = bars[dragged];
            var share = Math.Clamp((point.X - (bar.Center.X - bar.Size.X / 2f)) / bar.Size.X, 0f, 1f);
            var slider = SettingsSliders.All[dragged];
            SetLevel(slider, slider.Lowest + (int)MathF.Round(share * (slider.Highest - slider.Lowest) / PointerStep) * PointerStep);
        }
        if (input.ScrollWheel != 0f && SliderAt(point) is var over and >= 0)
        {
            Choose((SettingsChoice)over, Math.Sign(input.ScrollWheel));
        }
    }

    private int SliderAt(System.Numerics.Vector2 point)
    {
        for (var i = 0; i < bars.Length; i++)
        {
            var bar = bars[i];
            if (bar.IsLive && MathF.Abs(point.X - bar.Center.X) <= bar.Size.X / 2f && MathF.Abs(point.Y - bar.Center.Y) <= bar.Size.Y / 2f + TrackReach)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>Sets a slider's level; only a change is applied and saved, so a drag that stands still writes nothing.</summary>
    private void SetLevel(SettingsSlider slider, int level)
    {
        var before = slider.Get(Values);
        slider.Set(Values, level);
        if (slider.Get(Values) != before)
        {
            Changed();
        }
    }

    private void Capture(InputState input)
    {
        if (Time.FrameCount == captureFrame)
        {
            return;
        }
        if (input.GetKeyDown(Key.Escape))
        {
            EndCapture();
            SetStatus("Binding cancelled");
            return;
        }
        // A chord's key belongs to the chord (Ctrl+Q quits, Alt+Enter changes the window), not to the binding.
        var chord = input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl) || input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt);
        foreach (var key in AllKeys)
        {
            if (key == Key.FocusLost || !input.GetKeyDown(key) || chord && key is not (Key.LeftControl or Key.RightControl or Key.LeftAlt or Key.RightAlt))
            {
                continue;
            }
            if (Refused(key) is { } why)
            {
                SetStatus(why);
                return;
            }
            var action = (BoundAction)captureAction;
            EndCapture();
            Values.Bindings.TryBind(action, captureSlot, key, out var takenFrom);
            SetStatus(takenFrom is { } other
                ? $"{KeyNames.Of(key)} now does {ActionCaptions[(int)action]}, no longer {ActionCaptions[(int)other]}"
                : $"{KeyNames.Of(key)} now does {ActionCaptions[(int)action]}");
            Changed();
            return;
        }
    }

    /// <summary>Why the key cannot go in the slot waiting for one, or null when it can.</summary>
    private string? Refused(Key key) => KeyBindings.Refusal(key) switch
    {
        BindRefusal.MenuKey when capturePad => "The D-pad and A are for the menus",
        BindRefusal.MenuKey => $"{KeyNames.Of(key)} is for the menus: pick another",
        BindRefusal.WindowChord => $"{KeyNames.Of(key)} is for window shortcuts",
        BindRefusal.GameKey => $"{KeyNames.Of(key)} is the game's own key",
        BindRefusal.Unknown => "The game cannot read that key",
        _ when KeyBindings.IsGamepad(key) != capturePad => capturePad ? "That is a key, not a button" : "That is a button, not a key",
        _ => null,
    };

    private void EndCapture()
    {
        captureAction = -1;
        Runtime.Overlay.KeysCaptured = false;
    }

    private void Changed()
    {
        Values.ApplyTo(Runtime);
        Game.Player.Save();
        ShowValues();
    }

    private void SetStatus(string text) => status.Text = text;

    /// <summary>The narration row's value: off, on, or on with no service to read through.</summary>
    private string NarrationShown(bool on)
    {
        narrationShown = Game.Narration.State;
        return !on ? "Off" : narrationShown == Platform.SpeechState.Unavailable ? NoSpeechService : "On";
    }

    /// <summary>Shows every value as it is now, however it was changed.</summary>
    public void ShowValues()
    {
        var values = Values;
        var sliders = SettingsSliders.All;
        for (var i = 0; i < sliders.Count && i < this.values.Length; i++)
        {
            this.values[i].Text = sliders[i].Get(values) + " %";
            bars[i].FillAmount = sliders[i].Fill(values);
        }
        var display = values.Display;
        displayButton.Caption = display.FullScreen ? "Full screen" : "Window";
        vsyncButton.Caption = display.Vsync ? "On" : "Off";
        frameButton.Caption = display.ShowFrameStats ? "On" : "Off";
        var bindings = values.Bindings;
        for (var i = 0; i < keyButtons.Length; i++)
        {
            keyButtons[i].Caption = KeyNames.Of(bindings.Slot((BoundAction)i, pad: false, 0));
            secondKeyButtons[i].Caption = KeyNames.Of(bindings.Slot((BoundAction)i, pad: false, 1));
            padButtons[i].Caption = KeyNames.Of(bindings.Slot((BoundAction)i, pad: true, 0));
        }
        var access = Game.Services.Access;
        string[] shown =
        [
            access.ColourCues ? "On" : "Off",
            PaletteCaptions[(int)access.Palette],
            access.FlashingIsReduced ? "On" : "Off",
            access.TextSizePercent + " %",
            Game.Language.OwnName,
            access.LevelCues ? "On" : "Off",
            access.ReduceMotion ? "On" : "Off",
            access.MonoAudio ? "On" : "Off",
            NarrationShown(access.Narration),
        ];
        for (var i = 0; i < shown.Length && i < accessButtons.Length; i++)
        {
            accessButtons[i].Caption = shown[i];
        }
        string[] assists =
        [
            Runtime.Speed.Percent + " %",
            values.ForgivingMarkers ? "On" : "Off",
            values.CaptureMouse ? "On" : "Off",
            values.MouseSensitivity + " %",
            values.FineTiltToggles ? "Toggle" : "Hold",
            GhostCaptions[(int)values.Ghost],
        ];
        for (var i = 0; i < assists.Length && i < assistButtons.Length; i++)
        {
            assistButtons[i].Caption = assists[i];
        }
    }
}
