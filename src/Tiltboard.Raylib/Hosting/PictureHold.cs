using Tiltboard.Engine.Input;
using Tiltboard.Engine.Rendering;
using Tiltboard.Engine.Resources;
using Tiltboard.Raylib.Input;

namespace Tiltboard.Raylib.Hosting;

/// <summary>
/// The window's side of a held picture: when it shows, how opaque it is, and what becomes of the input
/// meanwhile. A key or a click takes it away at once; the game hears neither that press nor anything else
/// until the player has let go of every key and button, so nothing under the picture is pressed unseen.
/// </summary>
internal sealed class PictureHold
{
    /// <summary>The picture fades out over its last this many seconds.</summary>
    public const double FadeSeconds = 0.25;

    private int shownRequest;
    private double startedAt;
    private double seconds;
    private bool swallowing;

    /// <summary>The picture being shown, or null.</summary>
    public Sprite? Showing { get; private set; }

    /// <summary>Takes up a new request and ends the picture when its time is up; call before drawing each frame.</summary>
    public void Update(HeldPicture request, double now)
    {
        if (request.Request != shownRequest && request.Sprite is { } sprite)
        {
            shownRequest = request.Request;
            Showing = sprite;
            startedAt = now;
            seconds = request.Seconds;
            swallowing = true;
        }
        if (Showing is not null && now - startedAt >= seconds)
        {
            Showing = null;
        }
    }

    /// <summary>How opaque the picture is at a time, from 1 down to 0 over the fade.</summary>
    public float Opacity(double now) =>
        Showing is null ? 0f : (float)Math.Clamp((seconds - (now - startedAt)) / FadeSeconds, 0.0, 1.0);

    /// <summary>Holds back the devices' keys and buttons while the picture shows and until they are all let go; a press ends the picture.</summary>
    public void Filter(ref DeviceSample sample)
    {
        if (!swallowing)
        {
            return;
        }
        if (!sample.KeysPressed.IsEmpty || sample.ButtonsPressed != 0)
        {
            Showing = null;
        }
        if (Showing is null && sample.KeysHeld.IsEmpty && sample.ButtonsHeld == 0 && sample.KeysPressed.IsEmpty && sample.ButtonsPressed == 0)
        {
            swallowing = false;
            return;
        }
        sample.KeysHeld = KeySet.Empty;
        sample.KeysPressed = KeySet.Empty;
        sample.ButtonsHeld = 0;
        sample.ButtonsPressed = 0;
    }
}
