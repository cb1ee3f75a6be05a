using Tiltboard.Engine.Hosting;

namespace Tiltboard.Engine.Audio;

/// <summary>
/// Renders a run's sound into a WAV file as it is played: after every frame, held ones included, a mirror
/// of the scene's audio sources drives the mixdown, exactly as the window's mirror drives the device.
/// </summary>
public sealed class AudioRender : IFrameHook, IDisposable
{
    private readonly WavWriter writer;
    private readonly MixdownWorker mixdown;
    private readonly AudioMirror mirror;

    /// <param name="stem">The part of the mix to render: all of it, as a player hears it, or the cues or the bed alone.</param>
    public AudioRender(Stream target, GameRuntime runtime, AudioStem stem = AudioStem.All)
    {
        writer = new WavWriter(target, MixdownOutput.SampleRate, MixdownOutput.Channels);
        mixdown = new MixdownWorker(new MixdownOutput(writer, 1.0 / runtime.Time.DeltaSeconds, runtime.Log), runtime.AudioLevels);
        mirror = new AudioMirror(mixdown, runtime.AudioLevels, stem);
    }

    public FramePhase Phase => FramePhase.StateObserver;

    public void BeforeFrame(GameRuntime runtime)
    {
    }

    public void AfterFrame(GameRuntime runtime) => mirror.Sync(runtime.CurrentScene, runtime.Time.Held);

    public void SceneLoaded(GameRuntime runtime)
    {
    }

    /// <summary>Stops every voice and completes the file.</summary>
    public void Finish()
    {
        mirror.Shutdown();
        mixdown.Finish();
        writer.Finish();
    }

    public void Dispose()
    {
        mixdown.Dispose();
        writer.Dispose();
    }
}
