namespace Tiltboard.Engine.UI;

/// <summary>
/// A panel's keyboard focus: opened from a focused control, the panel's first control takes the focus, and on
/// close the focus goes back to the control that opened it. Opened with the mouse, the panel shows no outline.
/// </summary>
public sealed class PanelFocus
{
    private Button? opener;

    /// <summary>Remembers the opener; a panel that places its own focus passes no first control.</summary>
    public void Opened(Overlay overlay, Button? first)
    {
        opener = overlay.Focused;
        if (opener is not null && first is not null)
        {
            overlay.Focus(first);
        }
    }

    public void Closed(Overlay overlay)
    {
        if (opener is not null)
        {
            overlay.Focus(opener);
        }
        opener = null;
    }
}
