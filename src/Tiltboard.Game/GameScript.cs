using Tiltboard.Engine.Audio;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Input;
using Tiltboard.Game.State;

namespace Tiltboard.Game;

/// <summary>A script of this game: it reaches the shared state and the game's services.</summary>
public abstract class GameScript : Script
{
    private TiltboardGame? game;

    protected TiltboardGame Game => game ??= TiltboardGame.Of(Runtime)
        ?? throw new InvalidOperationException("The runtime carries no game.");

    protected SharedState Shared => Game.Shared;

    protected GameServices Services => Game.Services;

    protected InputState Input => Runtime.Input;

    /// <summary>Sound cues play only when the sound setting is exactly "1".</summary>
    protected bool SoundOn => Shared.startscreen.isSoundOn == "1";

    /// <summary>Plays the source when sound is on and stops it otherwise.</summary>
    protected void PlayCue(AudioSource? source)
    {
        if (SoundOn)
        {
            source?.Play();
        }
        else
        {
            source?.Stop();
        }
    }

    /// <summary>Plays the clip at the path on the source as <see cref="PlayCue(AudioSource?)"/> does; the clip is loaded only when it will play.</summary>
    protected void PlayCue(AudioSource source, string clipPath)
    {
        if (SoundOn)
        {
            source.Clip = Runtime.Resources.LoadAudio(clipPath);
        }
        PlayCue(source);
    }

    protected void LoadScene(string name) => Runtime.LoadScene(name);
}
