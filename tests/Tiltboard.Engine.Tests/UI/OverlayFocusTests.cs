using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Hosting;
using Tiltboard.Engine.Input;
using Tiltboard.Engine.Platform;
using Tiltboard.Engine.UI;

namespace Tiltboard.Engine.Tests.UI;

public class OverlayFocusTests
{
    [Fact]
    public void Tab_and_Enter_skip_a_control_parked_outside_the_view_but_a_scripted_click_still_finds_it()
    {
        var runtime = new GameRuntime(60, new SilentLog(), new HeadlessScreen(), new DesktopAppControl(openLinks: false), null);
        Presses? presses = null;
        runtime.RegisterScene("focus", scene =>
        {
            var owner = scene.CreateObject("Owner");
            presses = owner.AddComponent<Presses>();
            AddButton(scene, presses, nameof(Presses.OffScreen), new Vector2(-185f, 360f));
            AddButton(scene, presses, nameof(Presses.OnScreen), new Vector2(640f, 360f));
        });
        runtime.LoadScene("focus");
        runtime.RunFrame();

        runtime.Input.SetKey(Key.Tab, true);
        runtime.RunFrame();
        runtime.Input.SetKey(Key.Tab, false);
        runtime.Input.SetKey(Key.Enter, true);
        runtime.RunFrame();
        runtime.Input.SetKey(Key.Enter, false);
        runtime.Overlay.QueueClick(nameof(Presses.OffScreen));
        runtime.RunFrame();

        Assert.Equal([nameof(Presses.OnScreen), nameof(Presses.OffScreen)], presses!.Log);
    }

    private static void AddButton(Scene scene, Script target, string handler, Vector2 center)
    {
        var control = scene.CreateObject(handler);
        control.Transform.Position = new Vector3(center, 0f);
        control.AddComponent(new Button { Caption = handler }).Bind(target, handler);
    }

    private sealed class Presses : Script
    {
        public List<string> Log { get; } = [];

        public void OffScreen() => Log.Add(nameof(OffScreen));

        public void OnScreen() => Log.Add(nameof(OnScreen));
    }

    private sealed class SilentLog : ILog
    {
        public void Warning(string message)
        {
        }
    }
}
