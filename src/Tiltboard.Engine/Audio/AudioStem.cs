namespace Tiltboard.Engine.Audio;

/// <summary>A part of the mix, to measure a cue against what plays under it.</summary>
public enum AudioStem
{
    All,

    /// <summary>The effects played once: the cues that carry the game's news.</summary>
    Cues,

    /// <summary>What the cues are heard over: the music and the looped effects (the hum, the roll).</summary>
    Bed,
}

public static class AudioStems
{
    public static bool Includes(this AudioStem stem, AudioSource source) => stem switch
    {
        AudioStem.Cues => source is { IsMusic: false, Loop: false },
        AudioStem.Bed => source.IsMusic || source.Loop,
        _ => true,
    };
}
