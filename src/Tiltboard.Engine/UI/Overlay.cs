using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Input;

namespace Tiltboard.Engine.UI;

/// <summary>
/// Turns pointer, keyboard and scripted presses into button and toggle handlers.
/// A press counts on release over the same control, as players expect.
/// </summary>
public sealed class Overlay
{
    private readonly List<string> scriptedClicks = new(4);
    private Button? pressed;
    private int focusIndex = -1;
    private Scene? focusScene;
    private Button? focusWanted;
    private Button? focusHolder;

    /// <summary>Controls of a lower layer take no presses and no focus: a panel over the screen keeps them to itself.</summary>
    public int LowestLayer { get; set; } = int.MinValue;

    /// <summary>Controls of a lower layer take no keyboard focus but still take the pointer, as beside a panel that is open.</summary>
    public int FocusLayer { get; set; } = int.MinValue;

    /// <summary>
    /// While a screen waits for a key to bind, every key is the screen's: Enter, Space, Tab and the arrows neither press
    /// nor move the focus. Cleared when the scene changes.
    /// </summary>
    public bool KeysCaptured { get; set; }

    /// <summary>Raised with a message when a scripted click finds no control.</summary>
    public event Action<string>? Warning;

    /// <summary>Gives the keyboard focus to the first control that can take it, as a panel that just opened wants.</summary>
    public void FocusFirst()
    {
        focusIndex = 0;
        focusHolder = null;
    }

    /// <summary>The same for a screen that has just started: the focus is kept when the overlay first meets the scene.</summary>
    public void FocusFirst(Scene scene)
    {
        if (!ReferenceEquals(focusScene, scene))
        {
            Enter(scene);
        }
        FocusFirst();
    }

    /// <summary>
    /// Gives the keyboard focus to this control once it can take it, as a card shown over a screen wants, so that
    /// Enter answers it; the player's own Tab, Up or Down goes first.
    /// </summary>
    public void Focus(Button button) => focusWanted = button;

    /// <summary>The control with the keyboard focus, or null while the player has not used the keys.</summary>
    public Button? Focused => focusHolder;

    /// <summary>Queues a press of the visible, interactable control wired to the handler, for the next frame.</summary>
    public void QueueClick(string handlerName) => scriptedClicks.Add(handlerName);

    /// <summary>Presses queued for the coming frame, in order.</summary>
    public IReadOnlyList<string> QueuedClicks => scriptedClicks;

    /// <summary>Presses the first visible, interactable button wired to the handler, topmost first.</summary>
    public bool Click(Scene scene, string handlerName)
    {
        var elements = scene.UiElementList;
        for (var i = elements.Count - 1; i >= 0; i--)
        {
            if (elements[i] is Button button && button.IsLive && button.Interactable && button.Layer >= LowestLayer && string.Equals(button.HandlerName, handlerName, StringComparison.Ordinal))
            {
                return Press(button);
            }
        }
        return false;
    }

    internal void Process(Scene scene, InputState input)
    {
        for (var i = 0; i < scriptedClicks.Count; i++)
        {
            var name = scriptedClicks[i];
            if (!Click(scene, name))
            {
                Warning?.Invoke("click " + name + ": no visible, interactable control is wired to it");
            }
        }
        scriptedClicks.Clear();
        if (!ReferenceEquals(focusScene, scene))
        {
            Enter(scene);
        }
        var hovered = input.Pointer is { } point ? TopButtonAt(scene, point) : null;
        if (input.GetMouseButtonDown(0))
        {
            pressed = hovered;
        }
        var released = input.GetMouseButtonUp(0);
        UpdateFocus(scene, input);
        var elements = scene.UiElementList;
        for (var i = 0; i < elements.Count; i++)
        {
            if (elements[i] is Button button)
            {
                button.Look = !button.Interactable ? ButtonLook.Disabled
                    : ReferenceEquals(button, pressed) && ReferenceEquals(button, hovered) ? ButtonLook.Pressed
                    : ReferenceEquals(button, hovered) || button.HasFocus ? ButtonLook.Hover
                    : ButtonLook.Normal;
            }
        }
        if (released)
        {
            var target = pressed;
            pressed = null;
            if (target is not null && ReferenceEquals(target, hovered))
            {
                Press(target);
            }
        }
        if (!KeysCaptured && !InChord(input) && (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space)) && FocusedButton(scene) is { } focused)
        {
            Press(focused);
        }
    }

    /// <summary>Presses made through the overlay (a click, Enter or Space, a scripted click), for the menus' sound.</summary>
    public long Presses { get; private set; }

    /// <summary>Times the keys moved the focus to another control, for the menus' sound.</summary>
    public long FocusMoves { get; private set; }

    private bool Press(Button button)
    {
        if (!button.Press())
        {
            return false;
        }
        if (!button.HasOwnSound)
        {
            Presses++;
        }
        return true;
    }

    private void Enter(Scene scene)
    {
        focusScene = scene;
        KeysCaptured = false;
        FocusLayer = int.MinValue;
        focusIndex = -1;
        focusHolder = null;
        pressed = null;
    }

    /// <summary>Enter with Alt (or Ctrl) is a chord of the window's, such as Alt+Enter for full screen, and presses nothing.</summary>
    private static bool InChord(InputState input) =>
        input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt) || input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl);

    private Button? TopButtonAt(Scene scene, Vector2 point)
    {
        Button? top = null;
        var elements = scene.UiElementList;
        for (var i = 0; i < elements.Count; i++)
        {
            if (elements[i] is Button button && button.IsLive && button.Layer >= LowestLayer && button.Contains(point) && (top is null || button.Layer >= top.Layer))
            {
                top = button;
            }
        }
        return top;
    }

    private void UpdateFocus(Scene scene, InputState input)
    {
        var step = KeysCaptured ? 0 : input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.Tab) ? 1 : input.GetKeyDown(Key.Up) ? -1 : 0;
        var count = CountFocusable(scene);
        if (count == 0)
        {
            focusIndex = -1;
        }
        else if (step != 0)
        {
            focusWanted = null;
            var was = focusIndex;
            // The first key press, whichever way, shows the focus on the first control, as a player looks for it there.
            focusIndex = focusIndex < 0 ? 0 : ((focusIndex + step) % count + count) % count;
            if (focusIndex != was)
            {
                FocusMoves++;
            }
        }
        else if (focusWanted is not null && FocusableIndex(scene, focusWanted) is var wanted and >= 0)
        {
            focusWanted = null;
            focusIndex = wanted;
        }
        else if (focusHolder is not null && FocusableIndex(scene, focusHolder) is var kept and >= 0)
        {
            // The focus stays on its control when others come or go, as when a page adds a Back button.
            focusIndex = kept;
        }
        else if (focusWanted is not null)
        {
            // The wanted control is on its way, as a sliding panel's: no other control takes the focus meanwhile.
            focusIndex = -1;
        }
        else if (focusIndex >= count)
        {
            focusIndex = count - 1;
        }
        focusHolder = null;
        var index = 0;
        var elements = scene.UiElementList;
        for (var i = 0; i < elements.Count; i++)
        {
            if (elements[i] is Button button)
            {
                var focusable = IsFocusable(button);
                button.HasFocus = focusable && index == focusIndex;
                if (button.HasFocus)
                {
                    focusHolder = button;
                }
                if (focusable)
                {
                    index++;
                }
            }
        }
    }

    private Button? FocusedButton(Scene scene)
    {
        var elements = scene.UiElementList;
        for (var i = 0; i < elements.Count; i++)
        {
            if (elements[i] is Button { HasFocus: true } button)
            {
                return button;
            }
        }
        return null;
    }

    /// <summary>The control's place among those that can take the focus now, or -1.</summary>
    private int FocusableIndex(Scene scene, Button target)
    {
        var index = 0;
        var elements = scene.UiElementList;
        for (var i = 0; i < elements.Count; i++)
        {
            if (elements[i] is Button button && IsFocusable(button))
            {
                if (ReferenceEquals(button, target))
                {
                    return index;
                }
                index++;
            }
        }
        return -1;
    }

    private int CountFocusable(Scene scene)
    {
        var count = 0;
        var elements = scene.UiElementList;
        for (var i = 0; i < elements.Count; i++)
        {
            if (elements[i] is Button button && IsFocusable(button))
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>Live, pressable and with its centre in view: a control parked off screen, like a closed sliding panel's, takes no keyboard focus.</summary>
    private bool IsFocusable(Button button) => button.IsLive && button.Interactable && button.TakesFocus && button.Layer >= LowestLayer && button.Layer >= FocusLayer && IsInView(button.Center);

    private static bool IsInView(Vector2 center) =>
        center.X >= 0f && center.X <= UiElement.ReferenceWidth && center.Y >= 0f && center.Y <= UiElement.ReferenceHeight;
}
