namespace Tiltboard.Engine.Hosting;

/// <summary>
/// When a hook runs within a frame. The runtime calls the hooks phase by phase, whatever order they
/// were added in; hooks of one phase run in the order they were added.
/// </summary>
public enum FramePhase
{
    /// <summary>Writes the frame's input: scripted input, the autopilot, a replay being played.</summary>
    InputSource,

    /// <summary>Reads the input the sources wrote: replay recorders.</summary>
    InputObserver,

    /// <summary>Reads what the frame did to the game: the trace, the analytics writer's reports.</summary>
    StateObserver,
}

/// <summary>Something that watches or feeds the frame loop: scripted input, traces, recorders.</summary>
public interface IFrameHook
{
    FramePhase Phase { get; }

    /// <summary>After a pending scene load and before the frame's start-ups; input for the frame goes in here.</summary>
    void BeforeFrame(GameRuntime runtime);

    /// <summary>After every step of the frame, before drawing.</summary>
    void AfterFrame(GameRuntime runtime);

    void SceneLoaded(GameRuntime runtime);
}
