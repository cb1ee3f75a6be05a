using Tiltboard.Engine.Input;

namespace Tiltboard.Game.Shell;

/// <summary>
/// The names the settings file and the screens give keys and gamepad buttons. The screens show the words
/// among them in the player's language, as the text tables have them; letters and button labels stay.
/// </summary>
public static class KeyNames
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private static readonly string[] Names = MakeNames();

    public static string Of(Key key) => Names[(int)key];

    /// <summary>The first key of a bit set, or "none".</summary>
    public static string First(long keys)
    {
        for (var i = 0; i < AllKeys.Length; i++)
        {
            if ((keys & (1L << (int)AllKeys[i])) != 0)
            {
                return Of(AllKeys[i]);
            }
        }
        return "none";
    }

    /// <summary>Every key of a bit set, "A / B", for a settings row; "none" for an empty set.</summary>
    public static string All(long keys)
    {
        var names = new List<string>(4);
        for (var i = 0; i < AllKeys.Length; i++)
        {
            if ((keys & (1L << (int)AllKeys[i])) != 0)
            {
                names.Add(Of(AllKeys[i]));
            }
        }
        return names.Count == 0 ? "none" : string.Join(" / ", names);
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
                Key.PadSelect => "Back",
                Key.LeftShift => "Shift",
                Key.RightShift => "R Shift",
                Key.Escape => "Esc",
                _ => AllKeys[i].ToString(),
            };
        }
        return names;
    }
}
