using Tiltboard.Engine.Platform;

namespace Tiltboard.Engine.Hosting;

/// <summary>Drives a runtime's frames and presents them: headless, or in a window.</summary>
public interface IGameHost : IDisposable
{
    IScreen Screen { get; }

    /// <summary>Runs frames until the game quits, the window closes or the limit is reached.</summary>
    void Run(GameRuntime runtime, RunLimit limit);
}
