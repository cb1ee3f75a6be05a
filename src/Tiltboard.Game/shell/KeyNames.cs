using Tiltboard.Engine.Input;

namespace Tiltboard.Game.Shell;

/// <summary>
/// The names the settings file and the screens give keys and gamepad buttons. The screens show the words
/// among them in the player's language, as the text tables have them; letters and button labels stay.
/// </summary>
public static class KeyNames
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    // In the order of the keys, from Apostrophe to Grave and from KeypadDecimal to KeypadEqual.
    private const string Punctuation = "',-./;=[\\]`";
    private const string KeypadSigns = "./*-+=";
    private static readonly string[] Names = MakeNames();

    public static string Of(Key key) => Names[(int)key];

    public const string None = "none";

    /// <summary>A slot's key, or "none" for an empty one.</summary>
    public static string Of(Key? key) => key is { } k ? Of(k) : None;

    /// <summary>Every key of a set, "A / B"; "none" for an empty set.</summary>
    public static string All(KeySet keys)
    {
        var names = new List<string>(4);
        for (var i = 0; i < AllKeys.Length; i++)
        {
            if (keys.Contains(AllKeys[i]))
            {
                names.Add(Of(AllKeys[i]));
            }
        }
        return names.Count == 0 ? None : string.Join(" / ", names);
    }

    /// <summary>An action's keys (or its gamepad button) in slot order, "Left / A"; "none" when it has none.</summary>
    public static string Slots(KeyBindings bindings, BoundAction action, bool pad)
    {
        var first = bindings.Slot(action, pad, 0);
        var second = bindings.Slot(action, pad, 1);
        return first is { } one && second is { } two ? Of(one) + " / " + Of(two) : Of(first ?? second);
    }

    /// <summary>The file's names, "Left" or "PadY", back to keys; case does not matter.</summary>
    public static bool TryParse(string name, out Key key) =>
        Enum.TryParse(name, ignoreCase: true, out key) && Enum.IsDefined(key) && !int.TryParse(name, out _);

    private static string[] MakeNames()
    {
        var names = new string[AllKeys.Length];
        for (var i = 0; i < AllKeys.Length; i++)
        {
            names[(int)AllKeys[i]] = AllKeys[i] switch
            {
                Key.Pause => "Start",
                Key.PadX => "X",
                Key.PadY => "Y",
                Key.PadLeftShoulder => "LB",
                Key.PadRightShoulder => "RB",
                Key.PadLeftTrigger => "LT",
                Key.PadRightTrigger => "RT",
                Key.PadLeft => "Pad left",
                Key.PadRight => "Pad right",
                Key.PadSelect => "View",
                Key.LeftShift => "Shift",
                Key.RightShift => "R Shift",
                Key.Escape => "Esc",
                Key.LeftAlt => "Alt",
                Key.LeftControl => "Ctrl",
                Key.Backspace => "Bksp",
                Key.RightControl => "R Ctrl",
                Key.RightAlt => "R Alt",
                Key.PageUp => "PgUp",
                Key.PageDown => "PgDn",
                Key.Insert => "Ins",
                Key.Delete => "Del",
                Key.OtherKey => "?",
                >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (AllKeys[i] - Key.Digit0))).ToString(),
                >= Key.Keypad0 and <= Key.Keypad9 => "Num " + (char)('0' + (AllKeys[i] - Key.Keypad0)),
                >= Key.Apostrophe and <= Key.Grave => Punctuation[AllKeys[i] - Key.Apostrophe].ToString(),
                >= Key.KeypadDecimal and <= Key.KeypadEqual => "Num " + KeypadSigns[AllKeys[i] - Key.KeypadDecimal],
                _ => AllKeys[i].ToString(),
            };
        }
        return names;
    }
}
