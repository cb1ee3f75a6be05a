using Raylib_cs;
using Tiltboard.Engine.Input;
using Tiltboard.Raylib.Input;

namespace Tiltboard.Raylib.Tests.Input;

/// <summary>The keyboard's keys as the game reads them: every key that can be bound comes from a key of its own.</summary>
public class DeviceReaderTests
{
    [Fact]
    public void Every_keyboard_key_the_game_names_is_read_from_its_own_device_key()
    {
        var keyboard = Enum.GetValues<Key>().Where(k => !KeyBindings.IsGamepad(k) && k is not (Key.FocusLost or Key.OtherKey)).ToList();
        var read = Enum.GetValues<KeyboardKey>().Where(k => k != KeyboardKey.Null).GroupBy(DeviceReader.GameKey).ToDictionary(g => g.Key, g => g.ToList());

        Assert.All(keyboard, key => Assert.True(read.ContainsKey(key), key + " is read from no device key"));
        // Only Enter has two: the keypad's Enter works the menus as the main one does.
        Assert.All(read.Where(r => r.Key != Key.OtherKey), r => Assert.True(r.Value.Count == 1 || r.Key == Key.Enter, r.Key + " comes from " + string.Join(", ", r.Value)));
        Assert.Equal(Key.RightControl, DeviceReader.GameKey(KeyboardKey.RightControl));
    }

    [Theory]
    [InlineData(KeyboardKey.CapsLock)]
    [InlineData(KeyboardKey.LeftSuper)]
    [InlineData(KeyboardKey.PrintScreen)]
    [InlineData((KeyboardKey)161)]
    public void A_key_the_game_has_no_name_for_reads_as_another_key_so_a_binding_can_say_so(KeyboardKey device)
    {
        Assert.Equal(Key.OtherKey, DeviceReader.GameKey(device));
        Assert.Equal(BindRefusal.Unknown, KeyBindings.Refusal(Key.OtherKey));
    }
}
