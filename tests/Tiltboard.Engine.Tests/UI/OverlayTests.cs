/*
 * Checks how presses reach buttons by scripted click, pointer and keyboard, and that an image's
 * fill stays in range. Most tests start from BuildMenu, which makes one open, one inactive and one
 * locked button, bound to separate handlers of a Menu script. Input is set first and takes effect
 * on the next Run, after which the test reads Menu.Presses and the warnings in the log. The
 * locked-button test builds its own scene because it needs two buttons that share a handler.
 */
using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Input;
using Tiltboard.Engine.UI;

namespace Tiltboard.Engine.Tests.UI;

public class OverlayTests
{
    [Fact]
    public void A_scripted_click_presses_the_visible_interactable_control_of_that_handler_and_warns_when_there_is_none()
    {
        var (runtime, menu) = BuildMenu();

        runtime.Runtime.Overlay.QueueClick(nameof(Menu.Begin));
        runtime.Runtime.Overlay.QueueClick(nameof(Menu.Hidden));
        runtime.Runtime.Overlay.QueueClick(nameof(Menu.Locked));
        // All three queued clicks are dealt with in this one frame: Begin is pressed, and the
        // inactive and the locked button give one warning each.
        runtime.Run(1);

        Assert.Equal(["Begin"], menu.Presses);
        Assert.Equal(2, runtime.Log.Warnings.Count);
        Assert.All(runtime.Log.Warnings, w => Assert.Contains("no visible, interactable control", w, StringComparison.Ordinal));
    }

    [Fact]
    public void A_locked_button_is_never_pressed_and_a_scripted_click_goes_past_it_to_an_open_one_of_the_same_handler()
    {
        Menu? menu = null;
        var runtime = new TestRuntime(scene =>
        {
            menu = scene.CreateObject("menu").AddComponent<Menu>();
            var open = scene.CreateObject("open");
            // Far from the pointer position used below, so a pointer press on the locked button
            // cannot reach this one by accident.
            open.Transform.Position = new Vector3(900, 500, 0);
            open.AddComponent(new Button { Size = new Vector2(200, 60) }).Bind(menu, nameof(Menu.Begin));
            // Made later, so it lies on top of the open one for a scripted click.
            var locked = scene.CreateObject("locked");
            locked.Transform.Position = new Vector3(300, 200, 0);
            locked.AddComponent(new Button { Size = new Vector2(200, 60), Interactable = false }).Bind(menu, nameof(Menu.Begin));
        });
        runtime.Run(1);
        var input = runtime.Runtime.Input;
        var lockedButton = runtime.Scene.Find("locked")!.GetComponent<Button>()!;

        input.Pointer = new Vector2(300, 200);
        input.SetMouseButton(0, true);
        runtime.Run(1);
        input.SetMouseButton(0, false);
        runtime.Run(1);
        // Calling Press directly is refused as well, so the lock does not depend on the overlay's
        // own search for a target.
        Assert.False(lockedButton.Press());
        Assert.Empty(menu!.Presses);

        runtime.Runtime.Overlay.QueueClick(nameof(Menu.Begin));
        runtime.Run(1);

        Assert.Equal(["Begin"], menu.Presses);
        // Passing over a locked button is no failure as long as an open one with the same handler
        // is found, so nothing is logged.
        Assert.Empty(runtime.Log.Warnings);
    }

    [Fact]
    public void A_pointer_press_counts_on_release_over_the_same_button()
    {
        var (runtime, menu) = BuildMenu();
        var input = runtime.Runtime.Input;

        // The centre of the "begin" button, which is 200 by 60 and so reaches from 540 to 740
        // across and from 330 to 390 down.
        input.Pointer = new Vector2(640, 360);
        input.SetMouseButton(0, true);
        runtime.Run(1);
        Assert.Equal(ButtonLook.Pressed, runtime.Scene.FindComponent<Button>()!.Look);
        input.SetMouseButton(0, false);
        runtime.Run(1);

        input.SetMouseButton(0, true);
        runtime.Run(1);
        // The second press starts on the button but ends outside it, so it is dropped and Presses
        // still holds only the first.
        input.Pointer = new Vector2(10, 10);
        input.SetMouseButton(0, false);
        runtime.Run(1);

        Assert.Equal(["Begin"], menu.Presses);
    }

    [Fact]
    public void Keyboard_focus_moves_over_interactable_buttons_and_enter_presses_the_focused_one()
    {
        var (runtime, menu) = BuildMenu();
        var input = runtime.Runtime.Input;

        // The inactive and the locked button cannot take the focus, so Down has only "begin" to go
        // to.
        input.SetKey(Key.Down, true);
        runtime.Run(1);
        input.SetKey(Key.Down, false);
        input.SetKey(Key.Enter, true);
        runtime.Run(1);

        Assert.Equal(["Begin"], menu.Presses);
    }

    /// <summary>
    /// NaN needs a rule of its own: its comparisons are all false, so a plain Math.Clamp would hand
    /// it back unchanged.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void An_image_fill_stays_within_0_and_1(float set, float expected) =>
        Assert.Equal(expected, new Image { FillAmount = set }.FillAmount);

    /// <summary>
    /// Runs one frame before returning, so the scene builder has set the menu and the buttons are
    /// ready for input. That frame also means a test's first Run is the second frame of the scene.
    /// </summary>
    private static (TestRuntime Runtime, Menu Menu) BuildMenu()
    {
        Menu? menu = null;
        var runtime = new TestRuntime(scene =>
        {
            menu = scene.CreateObject("menu").AddComponent<Menu>();
            var begin = scene.CreateObject("begin");
            begin.Transform.Position = new Vector3(640, 360, 0);
            begin.AddComponent(new Button { Size = new Vector2(200, 60) }).Bind(menu, nameof(Menu.Begin));
            // Bound like the others, so only its inactive object keeps a scripted click from
            // finding it.
            scene.CreateObject("hidden", active: false).AddComponent(new Button()).Bind(menu, nameof(Menu.Hidden));
            var locked = scene.CreateObject("locked").AddComponent(new Button { Interactable = false });
            locked.Transform.Position = new Vector3(100, 100, 0);
            locked.Bind(menu, nameof(Menu.Locked));
        });
        runtime.Run(1);
        return (runtime, menu!);
    }

    private sealed class Menu : Script
    {
        protected override void RegisterCalls(CallTable calls)
        {
            calls.Add(nameof(Begin), Begin);
            calls.Add(nameof(Hidden), Hidden);
            calls.Add(nameof(Locked), Locked);
        }

        /// <summary>
        /// Filled only by the handlers, so an entry proves that a press went all the way through to
        /// the bound script.
        /// </summary>
        public List<string> Presses { get; } = [];

        public void Begin() => Presses.Add("Begin");

        public void Hidden() => Presses.Add("Hidden");

        public void Locked() => Presses.Add("Locked");
    }
}
