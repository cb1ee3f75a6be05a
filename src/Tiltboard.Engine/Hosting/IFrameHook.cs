namespace Tiltboard.Engine.Hosting;

/// <summary>Something that watches or feeds the frame loop: scripted input, traces, recorders.</summary>
public interface IFrameHook
{
    /// <summary>After a pending scene load and before the frame's start-ups; input for the frame goes in here.</summary>
    void BeforeFrame(GameRuntime runtime);

    /// <summary>After every step of the frame, before drawing.</summary>
    void AfterFrame(GameRuntime runtime);

    void SceneLoaded(GameRuntime runtime);
}
