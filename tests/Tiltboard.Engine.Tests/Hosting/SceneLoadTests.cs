/*
 * Checks when a scene change asked for through GameRuntime.LoadScene takes hold. Each test
 * registers scenes as builder callbacks, loads one and steps the game with RunFrame, then looks at
 * CurrentScene and at the shared journal or the recorded warnings.
 */
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Hosting;
using Tiltboard.Engine.Platform;

namespace Tiltboard.Engine.Tests.Hosting;

public class SceneLoadTests
{
    [Fact]
    public void A_load_asked_for_mid_frame_takes_effect_after_the_frame_and_the_last_request_wins()
    {
        var journal = new List<string>();
        var log = new RecordingLog();
        var runtime = new GameRuntime(60, log, new HeadlessScreen(), new HeadlessAppControl(), null);
        runtime.RegisterScene("menu", scene =>
        {
            scene.CreateObject("leaver").AddComponent(new Leaver { Journal = journal, Label = "leaver" });
            scene.CreateObject("stayer").AddComponent(new JournalScript { Journal = journal, Label = "stayer" });
        });
        runtime.RegisterScene("level", scene => scene.CreateObject("level object"));
        runtime.RegisterScene("other", scene => scene.CreateObject("other object"));
        runtime.LoadScene("menu");

        runtime.RunFrame();
        // Kept from before the change, so that an object of the old scene can later be asked
        // whether it still exists.
        var menuObject = runtime.CurrentScene!.Find("stayer")!;
        Assert.Equal("menu", runtime.CurrentScene.Name);
        // The leaver asks for another scene during this same frame, yet the stayer must still get
        // both update calls.
        Assert.Contains("stayer.Update", journal);
        Assert.Contains("stayer.LateUpdate", journal);

        runtime.RunFrame();
        Assert.Equal("level", runtime.CurrentScene!.Name);
        Assert.False(menuObject.Exists);
        Assert.NotNull(runtime.CurrentScene.Find("level object"));
    }

    [Fact]
    public void An_unknown_scene_is_reported_and_leaves_the_game_where_it_is()
    {
        var log = new RecordingLog();
        var runtime = new GameRuntime(60, log, new HeadlessScreen(), new HeadlessAppControl(), null);
        runtime.RegisterScene("menu", scene => scene.CreateObject("thing"));
        runtime.LoadScene("menu");
        runtime.RunFrame();

        Assert.False(runtime.LoadScene("no such scene"));
        // One more frame, so that a refused request that had been queued anyway would show up in
        // the scene name.
        runtime.RunFrame();

        Assert.Equal("menu", runtime.CurrentScene!.Name);
        Assert.Contains(log.Warnings, w => w.Contains("no such scene", StringComparison.Ordinal) && w.Contains("menu", StringComparison.Ordinal));
    }

    private sealed class Leaver : JournalScript
    {
        public override void Update()
        {
            base.Update();
            // Two requests in one update: "other" must give way to "level", which the test expects
            // after the next frame.
            Runtime.LoadScene("other");
            Runtime.LoadScene("level");
        }
    }
}
