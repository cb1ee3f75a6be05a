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

/// <summary>Why a key cannot be bound, if it cannot.</summary>
public enum BindRefusal
{
    None,

    /// <summary>Up, Down, Tab and Enter (the gamepad's D-pad up and down and A) work the menus.</summary>
    MenuKey,

    /// <summary>The left Alt and Ctrl make the window's chords (Alt+Enter, Ctrl+Q).</summary>
    WindowChord,

    /// <summary>F3, F5, F11 and F12 are the game's own.</summary>
    GameKey,

    /// <summary>Not a key the game can tell apart, or not a key at all.</summary>
    Unknown,
}

/// <summary>
/// Which keyboard keys and which gamepad button do each action. Each action has two key slots and one
/// gamepad slot; one key does one action, so binding a key that another action has takes it from that
/// action, which the settings screen shows. Binding one slot keeps the other.
/// </summary>
public sealed class KeyBindings
{
    public const int KeySlots = 2;

    public static readonly int ActionCount = Enum.GetValues<BoundAction>().Length;

    private readonly Key?[] keyboard = new Key?[ActionCount * KeySlots];
    private readonly Key?[] gamepad = new Key?[ActionCount];

    public KeyBindings()
    {
        Reset();
    }

    /// <summary>Raised after any change, so the settings can be saved.</summary>
    public event Action? Changed;

    public static bool IsGamepad(Key key) => key is Key.Pause or >= Key.PadX and <= Key.PadSelect;

    /// <summary>Keys that can never be bound: the menus', the window's and the app's own.</summary>
    public static bool IsReserved(Key key) => Refusal(key) != BindRefusal.None;

    public static BindRefusal Refusal(Key key) => key switch
    {
        Key.Up or Key.Down or Key.Enter or Key.Tab => BindRefusal.MenuKey,
        Key.LeftAlt or Key.LeftControl => BindRefusal.WindowChord,
        Key.F3 or Key.F5 or Key.F11 or Key.F12 => BindRefusal.GameKey,
        Key.FocusLost or Key.OtherKey => BindRefusal.Unknown,
        _ => Enum.IsDefined(key) ? BindRefusal.None : BindRefusal.Unknown,
    };

    public bool Held(InputState input, BoundAction action) => Any(input, action, down: false);

    public bool Pressed(InputState input, BoundAction action) => Any(input, action, down: true);

    /// <summary>The key in one of an action's key slots, or the gamepad button of its one gamepad slot.</summary>
    public Key? Slot(BoundAction action, bool pad, int slot) =>
        pad ? (slot == 0 ? gamepad[(int)action] : null) : keyboard[(int)action * KeySlots + slot];

    /// <summary>The key of the first slot that holds one, or null when the action has none of the kind.</summary>
    public Key? FirstKey(BoundAction action, bool pad) => Slot(action, pad, 0) ?? Slot(action, pad, 1);

    /// <summary>The keyboard keys or the gamepad buttons of an action, as a set.</summary>
    public KeySet Keys(BoundAction action, bool pad)
    {
        var set = KeySet.Empty;
        for (var slot = 0; slot < KeySlots; slot++)
        {
            if (Slot(action, pad, slot) is { } key)
            {
                set = set.With(key);
            }
        }
        return set;
    }

    /// <summary>The action a key does, if any.</summary>
    public BoundAction? ActionOf(Key key)
    {
        for (var i = 0; i < ActionCount; i++)
        {
            if (gamepad[i] == key || keyboard[i * KeySlots] == key || keyboard[i * KeySlots + 1] == key)
            {
                return (BoundAction)i;
            }
        }
        return null;
    }

    /// <summary>
    /// Puts the key in one slot of the action (a gamepad button in the action's gamepad slot, whatever the
    /// slot asked for); the action's other slot stays. Another action that had the key loses it, and is
    /// returned so the conflict can be shown; a reserved key is refused.
    /// </summary>
    public bool TryBind(BoundAction action, int slot, Key key, out BoundAction? takenFrom)
    {
        takenFrom = null;
        if (IsReserved(key) || slot is < 0 or >= KeySlots)
        {
            return false;
        }
        var pad = IsGamepad(key);
        var slots = pad ? gamepad : keyboard;
        for (var i = 0; i < slots.Length; i++)
        {
            if (slots[i] == key)
            {
                slots[i] = null;
                var owner = pad ? i : i / KeySlots;
                if (owner != (int)action)
                {
                    takenFrom = (BoundAction)owner;
                }
            }
        }
        slots[pad ? (int)action : (int)action * KeySlots + slot] = key;
        Changed?.Invoke();
        return true;
    }

    /// <summary>
    /// Sets an action's slots as read from a file, in order. Keys of the wrong kind and reserved ones leave
    /// their slot empty; a key another action had moves over, as a binding does, so the later line wins.
    /// </summary>
    public void Set(BoundAction action, bool pad, ReadOnlySpan<Key?> keys)
    {
        var count = pad ? 1 : KeySlots;
        var first = pad ? (int)action : (int)action * KeySlots;
        var slots = pad ? gamepad : keyboard;
        for (var slot = 0; slot < count; slot++)
        {
            slots[first + slot] = null;
        }
        for (var slot = 0; slot < count && slot < keys.Length; slot++)
        {
            if (keys[slot] is { } key && IsGamepad(key) == pad && !IsReserved(key))
            {
                var at = Array.IndexOf(slots, key);
                if (at >= 0)
                {
                    slots[at] = null;
                }
                slots[first + slot] = key;
            }
        }
        Changed?.Invoke();
    }

    /// <summary>Whether both hold the same key in every slot.</summary>
    public bool SameAs(KeyBindings other)
    {
        for (var i = 0; i < keyboard.Length; i++)
        {
            if (keyboard[i] != other.keyboard[i])
            {
                return false;
            }
        }
        for (var i = 0; i < gamepad.Length; i++)
        {
            if (gamepad[i] != other.gamepad[i])
            {
                return false;
            }
        }
        return true;
    }

    public void CopyFrom(KeyBindings other)
    {
        other.keyboard.CopyTo(keyboard, 0);
        other.gamepad.CopyTo(gamepad, 0);
        Changed?.Invoke();
    }

    public void Reset()
    {
        Array.Clear(keyboard);
        Array.Clear(gamepad);
        Put(BoundAction.TiltLeft, Key.Left, Key.A, Key.PadLeft);
        Put(BoundAction.TiltRight, Key.Right, Key.D, Key.PadRight);
        Put(BoundAction.FineTilt, Key.LeftShift, Key.RightShift, Key.PadLeftShoulder);
        Put(BoundAction.Lightning, Key.Space, null, Key.PadY);
        // Esc pauses whatever the slots hold; it sits in the first so the screen shows it.
        Put(BoundAction.Pause, Key.Escape, Key.P, Key.Pause);
        Put(BoundAction.Restart, Key.R, null, Key.PadSelect);
        Changed?.Invoke();
    }

    private void Put(BoundAction action, Key first, Key? second, Key pad)
    {
        keyboard[(int)action * KeySlots] = first;
        keyboard[(int)action * KeySlots + 1] = second;
        gamepad[(int)action] = pad;
    }

    private bool Any(InputState input, BoundAction action, bool down)
    {
        for (var slot = 0; slot <= KeySlots; slot++)
        {
            var key = slot == KeySlots ? gamepad[(int)action] : keyboard[(int)action * KeySlots + slot];
            if (key is { } bound && (down ? input.GetKeyDown(bound) : input.GetKey(bound)))
            {
                return true;
            }
        }
        return false;
    }
}
