/*
 * Checks which button has the keyboard focus and when Enter or Space presses it. Each test builds
 * a scene whose buttons are bound to the handlers of one Presses script, feeds key states into the
 * runtime's input, and compares the script's Log with the expected presses in order. A key stays
 * down until the test sets it up again, and a change is seen only when the next frame runs, so
 * each key step is followed by Run(1). The first Run(1) brings the scene up, before which there
 * are no controls to focus.
 */
using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Input;
using Tiltboard.Engine.UI;

namespace Tiltboard.Engine.Tests.UI;

public class OverlayFocusTests
{
    [Fact]
    public void Tab_and_Enter_skip_a_control_parked_outside_the_view_but_a_scripted_click_still_finds_it()
    {
        Presses? presses = null;
        var test = new TestRuntime(scene =>
        {
            presses = scene.CreateObject("Owner").AddComponent<Presses>();
            // Made first, so Tab would land here if the overlay did not leave out controls beyond
            // the left edge.
            AddButton(scene, presses, nameof(Presses.OffScreen), new Vector2(-185f, 360f));
            AddButton(scene, presses, nameof(Presses.OnScreen), new Vector2(640f, 360f));
        });
        var input = test.Runtime.Input;
        test.Run(1);

        input.SetKey(Key.Tab, true);
        test.Run(1);
        input.SetKey(Key.Tab, false);
        input.SetKey(Key.Enter, true);
        test.Run(1);
        input.SetKey(Key.Enter, false);
        // A queued click looks for the handler's name and not for a place in the view, so it
        // reaches the parked button on the next frame.
        test.Runtime.Overlay.QueueClick(nameof(Presses.OffScreen));
        test.Run(1);

        Assert.Equal([nameof(Presses.OnScreen), nameof(Presses.OffScreen)], presses!.Log);
    }

    [Fact]
    public void A_control_given_the_focus_takes_Enter_at_once_and_Tab_moves_on_from_it()
    {
        Presses? presses = null;
        Button? wanted = null;
        var test = new TestRuntime(scene =>
        {
            presses = scene.CreateObject("Owner").AddComponent<Presses>();
            AddButton(scene, presses, nameof(Presses.OnScreen), new Vector2(640f, 200f));
            wanted = AddButton(scene, presses, nameof(Presses.Card), new Vector2(640f, 360f));
            AddButton(scene, presses, nameof(Presses.CardToo), new Vector2(640f, 500f));
        });
        var input = test.Runtime.Input;
        test.Run(1);
        // The middle button is chosen so that both errors show: falling back to the first would
        // log OnScreen, and a Tab that started over would not reach CardToo.
        test.Runtime.Overlay.Focus(wanted!);
        test.Run(1);

        input.SetKey(Key.Enter, true);
        test.Run(1);
        input.SetKey(Key.Enter, false);
        // Enter goes up in the same frame that Tab goes down, so the later Enter counts as a new
        // press and acts on the control Tab moved to.
        input.SetKey(Key.Tab, true);
        test.Run(1);
        input.SetKey(Key.Tab, false);
        input.SetKey(Key.Enter, true);
        test.Run(1);

        Assert.Equal([nameof(Presses.Card), nameof(Presses.CardToo)], presses!.Log);
    }

    [Theory]
    [InlineData(Key.LeftAlt, Key.Enter)]
    [InlineData(Key.RightAlt, Key.Enter)]
    [InlineData(Key.LeftControl, Key.Enter)]
    [InlineData(Key.LeftAlt, Key.Space)]
    public void Enter_or_Space_in_a_chord_with_Alt_or_Ctrl_presses_nothing_and_alone_again_presses(Key modifier, Key key)
    {
        Presses? presses = null;
        var test = new TestRuntime(scene =>
        {
            presses = scene.CreateObject("Owner").AddComponent<Presses>();
            AddButton(scene, presses, nameof(Presses.OnScreen), new Vector2(640f, 360f));
        });
        var input = test.Runtime.Input;
        test.Run(1);
        test.Runtime.Overlay.FocusFirst();
        // The modifier goes down a frame before the key, so the chord is already held when the key
        // arrives.
        input.SetKey(modifier, true);
        test.Run(1);
        input.SetKey(key, true);
        test.Run(1);
        input.SetKey(key, false);
        input.SetKey(modifier, false);
        test.Run(1);
        Assert.Empty(presses!.Log);

        // The same key alone now presses the button, which proves that the empty log came from the
        // modifier and not from a lost focus.
        input.SetKey(key, true);
        test.Run(1);
        Assert.Equal([nameof(Presses.OnScreen)], presses.Log);
    }

    [Fact]
    public void The_focus_stays_on_its_control_when_one_before_it_appears()
    {
        Presses? presses = null;
        GameObject? back = null;
        var test = new TestRuntime(scene =>
        {
            presses = scene.CreateObject("Owner").AddComponent<Presses>();
            // This button lies inside the view despite its handler's name; being inactive is what
            // makes the first Tab pass it by and focus OnScreen.
            back = AddButton(scene, presses, nameof(Presses.OffScreen), new Vector2(200f, 360f)).GameObject;
            back.SetActive(false);
            AddButton(scene, presses, nameof(Presses.OnScreen), new Vector2(640f, 360f));
            AddButton(scene, presses, nameof(Presses.Card), new Vector2(1000f, 360f));
        });
        var input = test.Runtime.Input;
        test.Run(1);
        input.SetKey(Key.Tab, true);
        test.Run(1);
        input.SetKey(Key.Tab, false);
        // Now a control stands ahead of the focused one. A focus kept as a position in the list
        // would slip to this button, and Enter would log OffScreen.
        back!.SetActive(true);
        test.Run(1);
        input.SetKey(Key.Enter, true);
        test.Run(1);

        Assert.Equal([nameof(Presses.OnScreen)], presses!.Log);
    }

    /// <summary>
    /// Names the object and the caption after the handler. The handler must be one that the target
    /// registers in RegisterCalls, since Bind is given only its name.
    /// </summary>
    private static Button AddButton(Scene scene, Script target, string handler, Vector2 center)
    {
        var control = scene.CreateObject(handler);
        control.Transform.Position = new Vector3(center, 0f);
        var button = control.AddComponent(new Button { Caption = handler });
        button.Bind(target, handler);
        return button;
    }

    private sealed class Presses : Script
    {
        protected override void RegisterCalls(CallTable calls)
        {
            calls.Add(nameof(Card), Card);
            calls.Add(nameof(CardToo), CardToo);
            calls.Add(nameof(OffScreen), OffScreen);
            calls.Add(nameof(OnScreen), OnScreen);
        }

        /// <summary>
        /// Shared by all the buttons of a scene, so it shows the order of presses as well as their
        /// number.
        /// </summary>
        public List<string> Log { get; } = [];

        public void OffScreen() => Log.Add(nameof(OffScreen));

        public void OnScreen() => Log.Add(nameof(OnScreen));

        public void Card() => Log.Add(nameof(Card));

        public void CardToo() => Log.Add(nameof(CardToo));
    }
}
