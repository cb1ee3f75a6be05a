namespace Tiltboard.Engine.Input;

/// <summary>The actions a player can bind keys and gamepad buttons to.</summary>
public enum BoundAction
{
    TiltLeft,
    TiltRight,
    FineTilt,
    Lightning,
    Pause,
    Restart,
}

/// <summary>
/// Which keyboard keys and which gamepad buttons do each action. Each action has its keyboard keys and its
/// gamepad buttons, as bit sets of <see cref="Key"/>; one key does one action, so binding a key that another
/// action has takes it from that action, which the settings screen shows.
/// </summary>
public sealed class KeyBindings
{
    public static readonly int ActionCount = Enum.GetValues<BoundAction>().Length;

    private readonly long[] keyboard = new long[ActionCount];
    private readonly long[] gamepad = new long[ActionCount];

    public KeyBindings()
    {
        Reset();
    }

    /// <summary>Raised after any change, so the settings can be saved.</summary>
    public event Action? Changed;

    public static bool IsGamepad(Key key) => key is Key.Pause or >= Key.PadX and <= Key.PadSelect;

    /// <summary>Keys that can never be bound: the menus', the window's and the app's own.</summary>
    public static bool IsReserved(Key key) => key is Key.Up or Key.Down or Key.Enter or Key.Tab or Key.LeftAlt or Key.LeftControl
        or Key.F3 or Key.F5 or Key.F11 or Key.F12 or Key.Q or Key.FocusLost;

    public bool Held(InputState input, BoundAction action) => Any(input, keyboard[(int)action] | gamepad[(int)action], down: false);

    public bool Pressed(InputState input, BoundAction action) => Any(input, keyboard[(int)action] | gamepad[(int)action], down: true);

    /// <summary>The keyboard keys or the gamepad buttons of an action, as a bit set of keys.</summary>
    public long Keys(BoundAction action, bool pad) => pad ? gamepad[(int)action] : keyboard[(int)action];

    /// <summary>The action a key does, if any.</summary>
    public BoundAction? ActionOf(Key key)
    {
        var bit = 1L << (int)key;
        for (var i = 0; i < ActionCount; i++)
        {
            if (((keyboard[i] | gamepad[i]) & bit) != 0)
            {
                return (BoundAction)i;
            }
        }
        return null;
    }

    /// <summary>
    /// Makes the key the only keyboard key (or gamepad button) of the action. Another action that had the key
    /// loses it, and is returned so the conflict can be shown; a reserved key is refused.
    /// </summary>
    public bool TryBind(BoundAction action, Key key, out BoundAction? takenFrom)
    {
        takenFrom = null;
        if (IsReserved(key))
        {
            return false;
        }
        var bit = 1L << (int)key;
        var sets = IsGamepad(key) ? gamepad : keyboard;
        for (var i = 0; i < ActionCount; i++)
        {
            if (i != (int)action && (sets[i] & bit) != 0)
            {
                sets[i] &= ~bit;
                takenFrom = (BoundAction)i;
            }
        }
        sets[(int)action] = bit;
        Changed?.Invoke();
        return true;
    }

    /// <summary>Sets an action's keys as read from the settings file; keys of the wrong kind or reserved ones are left out.</summary>
    public void Set(BoundAction action, bool pad, long keys)
    {
        long kept = 0;
        for (var key = 0; key < 64 && keys >> key != 0; key++)
        {
            if ((keys & (1L << key)) != 0 && Enum.IsDefined((Key)key) && IsGamepad((Key)key) == pad && !IsReserved((Key)key))
            {
                kept |= 1L << key;
            }
        }
        (pad ? gamepad : keyboard)[(int)action] = kept;
        Changed?.Invoke();
    }

    public void Reset()
    {
        Defaults(keyboard, gamepad);
        Changed?.Invoke();
    }

    /// <summary>The bindings the game comes with.</summary>
    public static void Defaults(long[] keyboardKeys, long[] gamepadKeys)
    {
        keyboardKeys[(int)BoundAction.TiltLeft] = Bits(Key.Left, Key.A);
        keyboardKeys[(int)BoundAction.TiltRight] = Bits(Key.Right, Key.D);
        keyboardKeys[(int)BoundAction.FineTilt] = Bits(Key.LeftShift, Key.RightShift);
        keyboardKeys[(int)BoundAction.Lightning] = Bits(Key.Space);
        keyboardKeys[(int)BoundAction.Pause] = Bits(Key.Escape, Key.P);
        keyboardKeys[(int)BoundAction.Restart] = Bits(Key.R);
        gamepadKeys[(int)BoundAction.TiltLeft] = Bits(Key.PadLeft);
        gamepadKeys[(int)BoundAction.TiltRight] = Bits(Key.PadRight);
        gamepadKeys[(int)BoundAction.FineTilt] = Bits(Key.PadLeftShoulder);
        gamepadKeys[(int)BoundAction.Lightning] = Bits(Key.PadY);
        gamepadKeys[(int)BoundAction.Pause] = Bits(Key.Pause);
        gamepadKeys[(int)BoundAction.Restart] = Bits(Key.PadSelect);
    }

    public static long Bits(params ReadOnlySpan<Key> keys)
    {
        long bits = 0;
        foreach (var key in keys)
        {
            bits |= 1L << (int)key;
        }
        return bits;
    }

    private static bool Any(InputState input, long keys, bool down)
    {
        for (var key = 0; keys >> key != 0; key++)
        {
            if ((keys & (1L << key)) != 0 && (down ? input.GetKeyDown((Key)key) : input.GetKey((Key)key)))
            {
                return true;
            }
        }
        return false;
    }
}
