namespace Tiltboard.Engine.Audio;

/// <summary>A sound or a piece of music loaded by path. A placeholder clip is silent.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, string? filePath, double lengthSeconds)
    {
        Name = name;
        FilePath = filePath;
        LengthSeconds = lengthSeconds;
    }

    public string Name { get; }

    /// <summary>The file behind the clip, or null for a placeholder.</summary>
    public string? FilePath { get; }

    public double LengthSeconds { get; }

    public bool IsPlaceholder => FilePath is null;

    public override string ToString() => Name;
}
