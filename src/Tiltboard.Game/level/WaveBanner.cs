using System.Numerics;
using Tiltboard.Engine.UI;

namespace Tiltboard.Game.Level;

/// <summary>
/// The wave banner: it rises up the screen at the start of the level and of every wave, then hides.
/// With reduced motion it shows still, high on its way up, for as long as the rise lasts.
/// </summary>
internal sealed class WaveBanner(Label title, Label subtitle)
{
    /// <summary>Overlay units per second.</summary>
    private const float RiseSpeed = 30f;

    /// <summary>Overlay units: the height at which the banner hides.</summary>
    private const float Top = 550f;

    /// <summary>Overlay units: the height at which a still banner stands, near the end of its rise but clear of the clock at the largest text.</summary>
    private const float StillHeight = 500f;

    /// <summary>Overlay units: where the banner starts its rise.</summary>
    private static readonly Vector3 StartPlace = new(630f, 475f, 0f);

    private static readonly string[] Titles = ["Wave 1", "Wave 2", "Wave 3", "Final Stretch"];
    private static readonly string[] Subtitles = ["Wave 1 of 3", "Wave 2 of 3", "Wave 3 of 3", "Wave 3 of 3"];

    /// <summary>Where the rise has reached, in overlay units; null until the pass's first frame.</summary>
    private Vector3? risen;

    public bool Active { get; private set; }

    public void Show() => Active = true;

    /// <summary>One frame of the rise, while the banner shows.</summary>
    public void Animate(int wave, float deltaSeconds, bool still)
    {
        if (!Active)
        {
            return;
        }
        var banner = title.GameObject;
        banner.SetActive(true);
        if (wave is >= 1 and <= 4)
        {
            title.Text = Titles[wave - 1];
            subtitle.Text = Subtitles[wave - 1];
        }
        var place = (risen ?? banner.Transform.Position) + new Vector3(0f, RiseSpeed * deltaSeconds, 0f);
        if (place.Y >= Top)
        {
            Active = false;
            risen = null;
            banner.SetActive(false);
            banner.Transform.Position = StartPlace;
            return;
        }
        risen = place;
        banner.Transform.Position = still ? place with { Y = StillHeight } : place;
    }
}
