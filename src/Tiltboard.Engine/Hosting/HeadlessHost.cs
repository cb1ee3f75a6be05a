using Tiltboard.Engine.Platform;

namespace Tiltboard.Engine.Hosting;

/// <summary>When a run stops by itself.</summary>
/// <param name="Frames">Frames the app runs, held ones included, so a run that stays paused still ends.</param>
/// <param name="Seconds">Game time played; held frames do not count.</param>
public readonly record struct RunLimit(long? Frames, double? Seconds)
{
    public static RunLimit None => new(null, null);

    public bool Reached(FrameClock clock) =>
        (Frames is { } frames && clock.FrameCount >= frames)
        || (Seconds is { } seconds && clock.PlayedSeconds >= seconds - 1e-9);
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
