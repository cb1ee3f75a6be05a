/*
 * Maps the player's settings to and from key=value text through a single list of keys. ValueOf and
 * TryApply are the two directions, and what one writes for a setting the other has to accept. Read
 * runs the file's lines through TryApply on top of a fresh PlayerSettings, while Write collects
 * ValueOf for the whole list and leaves merging it into the file to SettingsFile.Rewrite.
 * ReplayControls uses the same pair to store and copy controls, so a changed word or format
 * affects replays as well as the settings file. Nothing is kept between calls except the fixed
 * tables.
 */
using System.Globalization;
using Tiltboard.Engine.Hosting;
using Tiltboard.Engine.Input;
using Tiltboard.Engine.Platform;
using Tiltboard.Game.Platform;

namespace Tiltboard.Game.Shell;

/// <summary>
/// The player's lines of the game's settings file, "tiltboard.settings": one key=value a line. Reading takes
/// the lines it knows; a bad value gives one warning and keeps the default. Saving rewrites only its own
/// lines, in place, adds the missing ones at the end and keeps every other line as it was, other settings,
/// comments and damaged lines alike; the file is written atomically and never over one that cannot be read.
/// </summary>
public static class PlayerSettingsFile
{
    /// <summary>
    /// These names are what saved files hold. If one is renamed, an old line under the former name
    /// is no longer owned: Read skips it and the setting falls back to its default.
    /// </summary>
    public const string MasterVolume = "master-volume";
    public const string MusicVolume = "music-volume";
    public const string EffectsVolume = "effects-volume";
    public const string DisplayMode = "display";
    public const string WindowPlaceKey = "window";
    public const string Vsync = "vsync";
    public const string FrameDisplay = "frame-display";
    public const string RendererKey = "renderer";
    public const string KeySensitivity = "key-tilt-sensitivity";
    public const string StickSensitivity = "stick-tilt-sensitivity";
    public const string MouseSensitivity = "mouse-tilt-sensitivity";
    public const string MouseCapture = "mouse-capture";
    public const string GameSpeedKey = "game-speed";
    public const string ForgivingMarkers = "forgiving-markers";
    public const string FineTiltKey = "fine-tilt";
    public const string AssistedRuns = "stats-assisted-runs";
    public const string GhostKey = "ghost";
    /// <summary>
    /// An action's keys are this prefix or PadPrefix plus its name, as in "keys-pause" and
    /// "pad-pause". ReplayControls picks out bindings by the prefixes alone, so a key for anything
    /// else must not start with either.
    /// </summary>
    public const string KeysPrefix = "keys-";
    public const string PadPrefix = "pad-";

    /// <summary>The ghost setting's words, by <see cref="Ghost.GhostChoice"/>.</summary>
    private static readonly string[] GhostWords = ["none", "best", "last"];

    /// <summary>
    /// The position is the BoundAction number that Binding casts to, so the order must follow that
    /// enum. The array must also stay above Keys: static initialisers run in textual order, and
    /// MakeKeys loops over this one.
    /// </summary>
    private static readonly string[] ActionNames = ["tilt-left", "tilt-right", "fine-tilt", "lightning", "pause", "restart"];

    /// <summary>Every key this file owns, in the order it writes them.</summary>
    public static IReadOnlyList<string> Keys { get; } = MakeKeys();

    /// <summary>
    /// An exact, case-sensitive match. Read uses it to pick lines, and Write hands it to Rewrite to
    /// tell the player's lines from the others.
    /// </summary>
    public static bool Owns(string key) => Keys.Contains(key);

    /// <summary>
    /// Lines apply in file order, so when a key is repeated a later valid number or word replaces
    /// the earlier one.
    /// </summary>
    public static PlayerSettings Read(IDataFolder folder, Action<string> warn)
    {
        var settings = new PlayerSettings();
        var path = SettingsFile.PathIn(folder);
        // A missing file, or one whose lines come back as null, gives the plain defaults without a
        // call to warn.
        if (!folder.Exists(path) || folder.ReadAllLines(path) is not { } lines)
        {
            return settings;
        }
        for (var index = 0; index < lines.Length; index++)
        {
            // A line that does not split into a key and a value, or whose key belongs to something
            // else, is passed over silently; only an owned key with a bad value is worth a
            // warning.
            if (SettingsFile.Split(lines[index]) is not var (key, value) || !Owns(key))
            {
                continue;
            }
            if (!TryApply(settings, key, value))
            {
                warn($"{SettingsFile.FileName} line {index + 1}: \"{value}\" is not a value for {key}; the default stays");
            }
        }
        return settings;
    }

    /// <summary>Writes the settings; false when the file could not be read back or written. Other lines dropped to keep the file readable are told to <paramref name="warn"/>.</summary>
    public static bool Write(IDataFolder folder, PlayerSettings settings, Action<string> warn)
    {
        // Every owned key gets an entry, settings still at their default included, in the order of
        // Keys.
        var values = new (string Key, string Value)[Keys.Count];
        for (var i = 0; i < values.Length; i++)
        {
            values[i] = (Keys[i], ValueOf(settings, Keys[i]));
        }
        return SettingsFile.Rewrite(folder, Owns, values, inPlace: true, warn);
    }

    /// <summary>
    /// The key must be one of Keys; any other reaches the Binding lookup at the end, finds null
    /// there and throws.
    /// </summary>
    public static string ValueOf(PlayerSettings settings, string key)
    {
        var display = settings.Display;
        switch (key)
        {
            case MasterVolume:
                return Number(settings.MasterVolume);
            case MusicVolume:
                return Number(settings.MusicVolume);
            case EffectsVolume:
                return Number(settings.EffectsVolume);
            case DisplayMode:
                return display.FullScreen ? "fullscreen" : "window";
            case WindowPlaceKey:
                // No stored place becomes empty text, which TryPlace accepts as nothing to set. A
                // place at -8, 40 sized 1280 by 720 becomes "-8,40,1280,720".
                return display.Place is { } p ? $"{Number(p.X)},{Number(p.Y)},{Number(p.Width)},{Number(p.Height)}" : "";
            case Vsync:
                return OnOff(display.Vsync);
            case FrameDisplay:
                return OnOff(display.ShowFrameStats);
            case RendererKey:
                return display.Renderer is { } renderer ? (renderer.Software ? "software " : "hardware ") + renderer.Name : "";
            case KeySensitivity:
                return Number(settings.KeySensitivity);
            case StickSensitivity:
                return Number(settings.StickSensitivity);
            case MouseSensitivity:
                return Number(settings.MouseSensitivity);
            case MouseCapture:
                return OnOff(settings.CaptureMouse);
            case GameSpeedKey:
                return Number(settings.GameSpeedPercent);
            case ForgivingMarkers:
                return OnOff(settings.ForgivingMarkers);
            case FineTiltKey:
                return settings.FineTiltToggles ? "toggle" : "hold";
            case AssistedRuns:
                return settings.HideAssistedRuns ? "hidden" : "shown";
            case GhostKey:
                // The enum's number is the index into GhostWords, and TryApply casts the index
                // back, so the words must keep the enum's order.
                return GhostWords[(int)settings.Ghost];
        }
        var (action, pad) = Binding(key)!.Value;
        return KeyList(settings.Bindings, action, pad);
    }

    /// <summary>Takes one line's value; false when it is not a value for the key.</summary>
    public static bool TryApply(PlayerSettings settings, string key, string value)
    {
        var display = settings.Display;
        switch (key)
        {
            case MasterVolume:
                return TryPercent(value, 0, 100, v => settings.MasterVolume = v);
            case MusicVolume:
                return TryPercent(value, 0, 100, v => settings.MusicVolume = v);
            case EffectsVolume:
                return TryPercent(value, 0, 100, v => settings.EffectsVolume = v);
            case KeySensitivity:
                return TryPercent(value, PlayerSettings.MinSensitivity, PlayerSettings.MaxSensitivity, v => settings.KeySensitivity = v);
            case StickSensitivity:
                return TryPercent(value, PlayerSettings.MinSensitivity, PlayerSettings.MaxSensitivity, v => settings.StickSensitivity = v);
            case MouseSensitivity:
                return TryPercent(value, PlayerSettings.MinSensitivity, PlayerSettings.MaxSensitivity, v => settings.MouseSensitivity = v);
            case MouseCapture:
                return TryChoice(value, "on", "off", v => settings.CaptureMouse = v);
            case GameSpeedKey:
                // Besides lying within the range, the speed must be a multiple of GameSpeed.Step.
                return TryPercent(value, GameSpeed.Slowest, GameSpeed.Normal, v => settings.GameSpeedPercent = v, GameSpeed.Step);
            case ForgivingMarkers:
                return TryChoice(value, "on", "off", v => settings.ForgivingMarkers = v);
            case FineTiltKey:
                return TryChoice(value, "toggle", "hold", v => settings.FineTiltToggles = v);
            case AssistedRuns:
                return TryChoice(value, "hidden", "shown", v => settings.HideAssistedRuns = v);
            case GhostKey:
                // IndexOf gives -1 for an unknown word, and the setting is then left as it was.
                var ghost = Array.IndexOf(GhostWords, value);
                if (ghost >= 0)
                {
                    settings.Ghost = (Ghost.GhostChoice)ghost;
                }
                return ghost >= 0;
            case DisplayMode:
                return TryChoice(value, "fullscreen", "window", v => display.FullScreen = v);
            case Vsync:
                return TryChoice(value, "on", "off", v => display.Vsync = v);
            case FrameDisplay:
                return TryChoice(value, "on", "off", v => display.ShowFrameStats = v);
            case WindowPlaceKey:
                return TryPlace(value, display);
            case RendererKey:
                return TryRenderer(value, display);
        }
        // A key of no action, as a hand-edited or damaged line may name, is no value at all.
        Span<Key?> keys = stackalloc Key?[KeyBindings.KeySlots];
        // The keys are parsed into a scratch span first, so a list with one bad name changes no
        // binding, not even for the slots before it.
        if (Binding(key) is not var (action, pad) || !TryKeys(value, pad, keys))
        {
            return false;
        }
        settings.Bindings.Set(action, pad, keys);
        return true;
    }

    private static bool TryPlace(string value, DisplayPrefs display)
    {
        // Empty is what ValueOf writes when there is no place, so it counts as valid and leaves
        // the place alone; refusing it would bring a warning on the next read.
        if (value.Length == 0)
        {
            return true;
        }
        var parts = value.Split(',');
        // The position may be negative, but the size takes digits only. Neither style allows
        // spaces, so "10, 20,800,600" is refused.
        if (parts.Length != 4 || !int.TryParse(parts[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var x)
            || !int.TryParse(parts[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var y)
            || !int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            || !int.TryParse(parts[3], NumberStyles.None, CultureInfo.InvariantCulture, out var height))
        {
            return false;
        }
        var place = new WindowPlace(x, y, width, height);
        if (!place.IsUsable)
        {
            return false;
        }
        display.Place = place;
        return true;
    }

    /// <summary>"software NAME" or "hardware NAME", or empty when no window has opened yet.</summary>
    private static bool TryRenderer(string value, DisplayPrefs display)
    {
        if (value.Length == 0)
        {
            return true;
        }
        // Only the first space separates, so the name may hold spaces itself: "hardware Some Name"
        // gives the kind "hardware" and the name "Some Name". With no space the name is empty, and
        // IsKeepable decides on that.
        var space = value.IndexOf(' ');
        var kind = space < 0 ? value : value[..space];
        var name = space < 0 ? "" : value[(space + 1)..];
        if (kind is not ("software" or "hardware") || !RendererAnswer.IsKeepable(name))
        {
            return false;
        }
        display.Renderer = new RendererAnswer(name, kind == "software");
        return true;
    }

    /// <summary>
    /// The slots' key names joined by commas, "none" for an empty slot: up to two for the keyboard, one for
    /// the gamepad. Each must be a key of the right kind (keyboard or gamepad) that can be bound.
    /// </summary>
    private static bool TryKeys(string value, bool pad, Span<Key?> keys)
    {
        // Slots the text does not fill must read as null: "Space" alone sets slot 0 and leaves
        // slot 1 empty.
        keys.Clear();
        var names = value.Split(',');
        if (names.Length > (pad ? 1 : KeyBindings.KeySlots))
        {
            return false;
        }
        for (var slot = 0; slot < names.Length; slot++)
        {
            var name = names[slot].Trim();
            if (name == KeyNames.None)
            {
                continue;
            }
            // The last test refuses the same key twice, as in "A,A". In "none,P" slot 0 is still
            // null, so it equals no key and P is accepted.
            if (!KeyNames.TryParse(name, out var key) || KeyBindings.IsGamepad(key) != pad || KeyBindings.IsReserved(key) || (slot == 1 && keys[0] == key))
            {
                return false;
            }
            keys[slot] = key;
        }
        return true;
    }

    /// <summary>"Left,A", "Space", "none,P" or "none": the slots in order, the empty ones at the end left out.</summary>
    private static string KeyList(KeyBindings bindings, BoundAction action, bool pad)
    {
        var first = bindings.Slot(action, pad, 0);
        var second = pad ? null : bindings.Slot(action, pad, 1);
        // Key names come from ToString and must be ones KeyNames.TryParse understands. The comma
        // has no space after it because ReplayControls splits its text into words at spaces.
        return second is { } two ? (first?.ToString() ?? KeyNames.None) + "," + two : first?.ToString() ?? KeyNames.None;
    }

    /// <summary>
    /// Takes plain digits only, so "+50", "50%" and a number too large for an int all fail. Both
    /// limits are included, and set runs only once every test has passed. The step counts from
    /// zero, not from min: with a step of 10, 55 leaves 5 and is refused.
    /// </summary>
    private static bool TryPercent(string value, int min, int max, Action<int> set, int step = 1)
    {
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var percent) || percent < min || percent > max || percent % step != 0)
        {
            return false;
        }
        set(percent);
        return true;
    }

    /// <summary>
    /// The match is exact, so "On" is refused where "on" is meant. The first word stands for true
    /// and must be the one ValueOf writes for true.
    /// </summary>
    private static bool TryChoice(string value, string yes, string no, Action<bool> set)
    {
        if (value != yes && value != no)
        {
            return false;
        }
        set(value == yes);
        return true;
    }

    /// <summary>
    /// Finds the action by rebuilding each possible key: "keys-lightning" matches at index 3 and
    /// gives (BoundAction)3 with Pad false. Null means the key binds nothing, which TryApply
    /// reports as a bad value.
    /// </summary>
    private static (BoundAction Action, bool Pad)? Binding(string key)
    {
        for (var i = 0; i < ActionNames.Length; i++)
        {
            if (key == KeysPrefix + ActionNames[i])
            {
                return ((BoundAction)i, false);
            }
            if (key == PadPrefix + ActionNames[i])
            {
                return ((BoundAction)i, true);
            }
        }
        return null;
    }

    /// <summary>
    /// The invariant culture keeps the minus sign the same on every system, matching how the
    /// numbers are parsed.
    /// </summary>
    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string OnOff(bool on) => on ? "on" : "off";

    /// <summary>
    /// A new setting needs its key here as well as a case in ValueOf and in TryApply. Left out of
    /// this list, it is not owned, so Read ignores its line and Write does not save it.
    /// </summary>
    private static string[] MakeKeys()
    {
        var keys = new List<string> { MasterVolume, MusicVolume, EffectsVolume, DisplayMode, WindowPlaceKey, Vsync, FrameDisplay, RendererKey, KeySensitivity, StickSensitivity, MouseSensitivity, MouseCapture, GameSpeedKey, ForgivingMarkers, FineTiltKey, AssistedRuns, GhostKey };
        foreach (var action in ActionNames)
        {
            keys.Add(KeysPrefix + action);
            keys.Add(PadPrefix + action);
        }
        return [.. keys];
    }
}
