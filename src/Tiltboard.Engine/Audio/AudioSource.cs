using Tiltboard.Engine.Core;

namespace Tiltboard.Engine.Audio;

/// <summary>
/// Plays one clip. Its state is the engine's own: a non-looping clip stops by itself when its
/// length has played, in game time, so headless runs see the same state as the window.
/// </summary>
public sealed class AudioSource : Component
{
    public const float MinPitch = 0.25f;
    public const float MaxPitch = 4f;

    private float pitch = 1f;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public float Volume { get; set; } = 1f;

    /// <summary>Music rather than an effect: the music volume applies to it instead of the effects volume.</summary>
    public bool IsMusic { get; set; }

    /// <summary>Playback speed as a ratio of the clip's own: 2 is an octave up and twice as fast. Kept between 0.25 and 4.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, MinPitch, MaxPitch);
    }

    /// <summary>
    /// A sound of the screen rather than the game (a menu sound, the count after a pause): it plays on
    /// through held frames, while the game's own sounds are held.
    /// </summary>
    public bool PlaysWhileHeld { get; set; }

    /// <summary>
    /// Seconds of game time from a start to the sound being heard: the rules see the source playing at once,
    /// the speakers only after this, so a sound started together with another can come in behind it.
    /// </summary>
    public double SoundDelay { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds played since the last start.</summary>
    public double Position { get; private set; }

    /// <summary>Bumped by every start, so a backend can tell a restart from a source still playing.</summary>
    public int PlayCount { get; private set; }

    public void Play()
    {
        IsPlaying = true;
        Position = 0;
        PlayCount++;
    }

    public void Stop()
    {
        IsPlaying = false;
        Position = 0;
    }

    internal void Advance(double seconds)
    {
        if (!IsPlaying)
        {
            return;
        }
        Position += seconds * pitch;
        if (Loop)
        {
            return;
        }
        // The tolerance absorbs the rounding of summed frame times.
        var length = Clip?.LengthSeconds ?? 0;
        if (Position >= length - 1e-9)
        {
            IsPlaying = false;
        }
    }
}
