namespace Tiltboard.Engine.UI;

/// <summary>
/// A panel's keyboard focus: opened from a focused control, the panel's first control takes the focus, and on
/// close the focus goes back to the control that opened it. Opened with the mouse, the panel shows no outline.
/// While it is open, the keys move the focus among the controls of its first control's layer and above.
/// </summary>
public sealed class PanelFocus
{
    private Button? opener;
    private bool keptKeys;

    /// <summary>Remembers the opener; a panel that places its own focus passes no first control.</summary>
    public void Opened(Overlay overlay, Button? first)
    {
        opener = overlay.Focused;
        if (first is null)
        {
            return;
        }
        keptKeys = true;
        overlay.FocusLayer = first.Layer;
        if (opener is not null)
        {
            overlay.Focus(first);
        }
    }

    public void Closed(Overlay overlay)
    {
        if (keptKeys)
        {
            overlay.FocusLayer = int.MinValue;
            keptKeys = false;
        }
        if (opener is not null)
        {
            overlay.Focus(opener);
        }
        opener = null;
    }
}
