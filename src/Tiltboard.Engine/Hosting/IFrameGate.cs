namespace Tiltboard.Engine.Hosting;

/// <summary>Decides, once the frame's input is in, whether the frame plays the game or is held (a pause).</summary>
public interface IFrameGate
{
    /// <summary>
    /// True holds the frame: no start-ups, physics, scripts, timed calls or audio run, and game time stands
    /// still. The overlay still takes presses, so the controls that end the hold work. Never asked in a frame
    /// that loads a scene.
    /// </summary>
    bool HoldsFrame(GameRuntime runtime);
}
