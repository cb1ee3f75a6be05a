namespace Tiltboard.Engine.Rendering;

/// <summary>
/// A bolt that can be drawn gently, for players who need less flashing: one soft, short glow of one
/// shape per burst of triggers instead of a strike that flares and flares again.
/// </summary>
public interface IGentleBolt
{
    bool Gentle { get; }
}
