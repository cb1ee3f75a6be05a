using Tiltboard.Engine.Core;
using Tiltboard.Engine.Input;
using Tiltboard.Game.State;

namespace Tiltboard.Game;

/// <summary>A script of this game: it reaches the shared state and the game's services.</summary>
public abstract class GameScript : Script
{
    private TiltboardGame? game;

    protected TiltboardGame Game => game ??= Runtime.Context as TiltboardGame
        ?? throw new InvalidOperationException("The runtime carries no game.");

    protected SharedState Shared => Game.Shared;

    protected GameServices Services => Game.Services;

    protected InputState Input => Runtime.Input;

    /// <summary>Sound cues play only when the sound setting is exactly "1".</summary>
    protected bool SoundOn => Shared.startscreen.isSoundOn == "1";

    protected void LoadScene(string name) => Runtime.LoadScene(name);
}
