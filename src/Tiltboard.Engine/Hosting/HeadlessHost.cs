using Tiltboard.Engine.Platform;

namespace Tiltboard.Engine.Hosting;

/// <summary>When a run stops by itself.</summary>
public readonly record struct RunLimit(long? Frames, double? Seconds)
{
    public static RunLimit None => new(null, null);

    public bool Reached(FrameClock clock) =>
        (Frames is { } frames && clock.FrameCount >= frames)
        || (Seconds is { } seconds && clock.FrameCount * clock.DeltaSeconds >= seconds - 1e-9);
}

/// <summary>Runs frames back to back with no window, as fast as the machine allows.</summary>
public sealed class HeadlessHost : IGameHost
{
    public IScreen Screen { get; } = new HeadlessScreen();

    public void Run(GameRuntime runtime, RunLimit limit)
    {
        while (!runtime.App.QuitRequested && !limit.Reached(runtime.Time))
        {
            runtime.RunFrame();
        }
    }

    public void Dispose()
    {
    }
}
