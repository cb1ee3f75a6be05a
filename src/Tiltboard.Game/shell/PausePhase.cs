namespace Tiltboard.Game.Shell;

/// <summary>Where a run stands with respect to a pause.</summary>
public enum PausePhase
{
    Playing,
    Paused,

    /// <summary>Paused, asking whether to throw the run away and start again.</summary>
    ConfirmingRestart,

    /// <summary>Resumed, still held for the short count before control returns.</summary>
    CountingDown,
}
