/*
 * Plays a half-second clip in a test runtime and checks that it counts as playing for 29 updates
 * and has stopped by the 30th, while a looped one runs on.
 */
using Tiltboard.Engine.Audio;

namespace Tiltboard.Engine.Tests.Audio;

public class AudioSourceTests
{
    [Theory]
    [InlineData(false, 0.5, 29, true)]
    [InlineData(false, 0.5, 30, false)]
    [InlineData(true, 0.5, 600, true)]
    public void A_clip_that_does_not_loop_stops_by_itself_after_its_length(bool loop, double length, int frames, bool stillPlaying)
    {
        var runtime = new TestRuntime(scene => scene.CreateObject("speaker").AddComponent(new AudioSource { Clip = new AudioClip("beep", "beep.qoa", length), Loop = loop }));
        runtime.Run(1);
        var source = runtime.Scene.Find("speaker")!.GetComponent<AudioSource>()!;

        source.Play();
        // At 60 updates a second, 0.5 s is 30 updates.
        runtime.Run(frames);

        Assert.Equal(stillPlaying, source.IsPlaying);
    }
}
