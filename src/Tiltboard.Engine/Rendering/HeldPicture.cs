using Tiltboard.Engine.Resources;

namespace Tiltboard.Engine.Rendering;

/// <summary>
/// A picture that a window keeps drawn over the scenes for some real time after a scene asked for it, such
/// as a splash whose own scene lasts one frame. Only the drawing sees it: hosts without a window ignore it,
/// and the frames, their scenes and their input are the same with or without it.
/// </summary>
public sealed class HeldPicture
{
    public Sprite? Sprite { get; private set; }

    /// <summary>Real seconds to keep it drawn.</summary>
    public double Seconds { get; private set; }

    /// <summary>Counts the requests, so a host can tell a new one from the one it is showing.</summary>
    public int Request { get; private set; }

    public void Hold(Sprite sprite, double seconds)
    {
        Sprite = sprite;
        Seconds = seconds;
        Request++;
    }
}
