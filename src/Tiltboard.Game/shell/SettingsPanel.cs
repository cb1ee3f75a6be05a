using Tiltboard.Engine.Core;
using Tiltboard.Engine.Input;
using Tiltboard.Engine.UI;
using Tiltboard.Game.Access;

namespace Tiltboard.Game.Shell;

/// <summary>
/// The settings screen, over the start screen or the pause panel: volumes, the window, vsync, the frame
/// display, tilt sensitivities and the bindings on its first page; colour cues, palette, flashing, text
/// size and language on its second. Each change is in force at once and saved. Its keys (Back,
/// Left and Right on a slider, the key to bind) are read after each frame, held frames too.
/// </summary>
public sealed class SettingsPanel : GameScript
{
    public const int Layer = 60;

    /// <summary>Volume and sensitivity steps, in percent.</summary>
    public const int Step = 10;

    private static readonly string[] ActionCaptions = ["Tilt left", "Tilt right", "Fine tilt", "Lightning", "Pause", "Restart"];
    private static readonly string[] PaletteCaptions = ["Default", "Deuteranopia", "Protanopia", "High contrast"];

    public GameObject? root;
    public GameObject? mainPage;
    public GameObject? accessPage;
    public Button? pageButton;
    public Button?[] accessButtons = [];
    public Label?[] values = [];
    public Image?[] bars = [];
    public Button?[] minus = [];
    public Button?[] plus = [];
    public Button? displayButton;
    public Button? vsyncButton;
    public Button? frameButton;
    public Button?[] keyButtons = [];
    public Button?[] padButtons = [];
    public Label? status;

    private Action? closed;
    private int captureAction = -1;
    private bool capturePad;
    private long captureFrame;

    public static IReadOnlyList<string> Captions => ActionCaptions;

    public bool IsOpen => root is { ActiveSelf: true };

    /// <summary>Whether the accessibility and language page is the one shown.</summary>
    public bool ShowsAccessPage => accessPage is { ActiveSelf: true };

    /// <summary>The action waiting for its new key, if any.</summary>
    public BoundAction? Capturing => captureAction < 0 ? null : (BoundAction)captureAction;

    private PlayerSettings Values => Game.Player.Values;

    /// <summary>The start screen's Settings button.</summary>
    public void OpenScreen() => Open(null);

    public void Open(Action? whenClosed)
    {
        closed = whenClosed;
        captureAction = -1;
        root?.SetActive(true);
        ShowPage(access: false);
        Runtime.Overlay.LowestLayer = Layer;
        Game.OpenSettings = this;
        SetStatus("Esc or B: back");
        Refresh();
    }

    public void Close()
    {
        root?.SetActive(false);
        captureAction = -1;
        if (ReferenceEquals(Game.OpenSettings, this))
        {
            Game.OpenSettings = null;
        }
        Runtime.Overlay.LowestLayer = int.MinValue;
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
            case SettingsChoice.MasterVolume:
                values.MasterVolume += argument * Step;
                break;
            case SettingsChoice.MusicVolume:
                values.MusicVolume += argument * Step;
                break;
            case SettingsChoice.EffectsVolume:
                values.EffectsVolume += argument * Step;
                break;
            case SettingsChoice.KeySensitivity:
                values.KeySensitivity += argument * Step;
                break;
            case SettingsChoice.StickSensitivity:
                values.StickSensitivity += argument * Step;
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
            case SettingsChoice.BindPad:
                captureAction = argument;
                capturePad = choice == SettingsChoice.BindPad;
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
                ShowPage(!ShowsAccessPage);
                Refresh();
                return;
            case >= SettingsChoice.ColourCues and <= SettingsChoice.Language:
                AccessApply.Choose(Game, AccessStep.Next(Game.Services.Access, (AccessStep.Row)(choice - SettingsChoice.ColourCues), argument, Game.Language));
                Refresh();
                return;
        }
        Changed();
    }

    private void ShowPage(bool access)
    {
        mainPage?.SetActive(!access);
        accessPage?.SetActive(access);
        Caption(pageButton, access ? "< Sound, display, keys" : "Accessibility, language >");
        Runtime.Overlay.FocusFirst();
    }

    /// <summary>The screen's own keys, once the frame's input is in.</summary>
    public void HandleInput(InputState input)
    {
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
        var step = input.GetKeyDown(Key.Right) ? 1 : input.GetKeyDown(Key.Left) ? -1 : 0;
        if (step == 0)
        {
            return;
        }
        for (var i = 0; i < minus.Length; i++)
        {
            if (minus[i] is { HasFocus: true } || plus[i] is { HasFocus: true })
            {
                Choose((SettingsChoice)i, step);
                return;
            }
        }
        for (var i = 0; i < accessButtons.Length; i++)
        {
            if (accessButtons[i] is { HasFocus: true })
            {
                Choose(SettingsChoice.ColourCues + i, step);
                return;
            }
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
            captureAction = -1;
            SetStatus("Binding cancelled");
            return;
        }
        foreach (var key in Enum.GetValues<Key>())
        {
            if (!input.GetKeyDown(key) || KeyBindings.IsGamepad(key) != capturePad || KeyBindings.IsReserved(key))
            {
                continue;
            }
            var action = (BoundAction)captureAction;
            captureAction = -1;
            Values.Bindings.TryBind(action, key, out var takenFrom);
            SetStatus(takenFrom is { } other
                ? $"{KeyNames.Of(key)} now does {ActionCaptions[(int)action]}; {ActionCaptions[(int)other]} no longer has it"
                : $"{KeyNames.Of(key)} now does {ActionCaptions[(int)action]}");
            Changed();
            return;
        }
    }

    private void Changed()
    {
        Values.ApplyTo(Runtime);
        Game.Player.Save();
        Refresh();
    }

    private void SetStatus(string text)
    {
        if (status is not null)
        {
            status.Text = text;
        }
    }

    private void Refresh()
    {
        var values = Values;
        int[] levels = [values.MasterVolume, values.MusicVolume, values.EffectsVolume, values.KeySensitivity, values.StickSensitivity];
        for (var i = 0; i < levels.Length && i < this.values.Length; i++)
        {
            if (this.values[i] is { } label)
            {
                label.Text = levels[i] + " %";
            }
            if (bars[i] is { } bar)
            {
                bar.FillAmount = i < 3 ? levels[i] / 100f : (levels[i] - PlayerSettings.MinSensitivity) / (float)(PlayerSettings.MaxSensitivity - PlayerSettings.MinSensitivity);
            }
        }
        var display = values.Display;
        Caption(displayButton, display.FullScreen ? "Full screen" : "Window");
        Caption(vsyncButton, display.Vsync ? "On" : "Off");
        Caption(frameButton, display.ShowFrameStats ? "On" : "Off");
        for (var i = 0; i < keyButtons.Length; i++)
        {
            Caption(keyButtons[i], KeyNames.All(values.Bindings.Keys((BoundAction)i, pad: false)));
            Caption(padButtons[i], KeyNames.All(values.Bindings.Keys((BoundAction)i, pad: true)));
        }
        var access = Game.Services.Access;
        string[] shown =
        [
            access.ColourCues ? "On" : "Off",
            PaletteCaptions[(int)access.Palette],
            access.FlashingIsReduced ? "On" : "Off",
            access.TextSizePercent + " %",
            Game.Language.OwnName,
        ];
        for (var i = 0; i < shown.Length && i < accessButtons.Length; i++)
        {
            Caption(accessButtons[i], shown[i]);
        }
    }

    private static void Caption(Button? button, string text)
    {
        if (button is not null)
        {
            button.Caption = text;
        }
    }
}
