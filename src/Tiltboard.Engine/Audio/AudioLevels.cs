namespace Tiltboard.Engine.Audio;

/// <summary>
/// The player's volumes, each from 0 to 1: the master one over everything, and one each for music and for
/// effects. They scale what the sound device plays; the sources' own play state is left alone.
/// </summary>
public sealed class AudioLevels
{
    private float master = 1f;
    private float music = 1f;
    private float effects = 1f;

    public float Master
    {
        get => master;
        set => master = Level(value);
    }

    public float Music
    {
        get => music;
        set => music = Level(value);
    }

    public float Effects
    {
        get => effects;
        set => effects = Level(value);
    }

    /// <summary>Both speakers play the same mix.</summary>
    public bool Mono { get; set; }

    /// <summary>What the source sounds at: its own volume under the master and its kind's level; 0 is not played.</summary>
    public float Gain(AudioSource source) => Math.Clamp(source.Volume, 0f, 1f) * master * (source.IsMusic ? music : effects);

    private static float Level(float value) => float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
}
