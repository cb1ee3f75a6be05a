namespace Tiltboard.Engine.Resources;

/// <summary>A picture loaded by path. A placeholder stands in for a missing file and is drawn as a checkerboard.</summary>
public sealed class Sprite
{
    public Sprite(string name, string? filePath, int width, int height)
    {
        Name = name;
        FilePath = filePath;
        Width = width;
        Height = height;
    }

    public string Name { get; }

    public string? FilePath { get; }

    public int Width { get; }

    public int Height { get; }

    public bool IsPlaceholder => FilePath is null;

    public override string ToString() => Name;
}
