using Tiltboard.Engine.Core;
using Tiltboard.Engine.Maths;

namespace Tiltboard.Engine.UI;

public enum ButtonLook
{
    Normal,
    Hover,
    Pressed,
    Disabled,
}

/// <summary>A pressable control wired to one script method, its handler.</summary>
public sealed class Button : UiElement
{
    private Action? handler;

    public string Caption { get; set; } = "";

    /// <summary>The row's caption that names what the control sets, as "Music volume" for its "-" and "+"; narration says it first.</summary>
    public Label? RowLabel { get; set; }

    /// <summary>A text beside the control that shows the value it sets, as a slider's "60 %"; narration says it last.</summary>
    public Label? ValueLabel { get; set; }

    /// <summary>What narration says instead of a caption that is only a sign, as "Higher" for "+"; null says the caption.</summary>
    public string? SpokenCaption { get; set; }

    public bool Interactable { get; set; } = true;

    /// <summary>Whether Tab and the arrows reach it; a button for the pointer alone keeps the keys for the game.</summary>
    public bool TakesFocus { get; set; } = true;

    /// <summary>Pressing it plays a sound of its own, so the menus' press sound leaves it out.</summary>
    public bool HasOwnSound { get; set; }

    public Rgba Tint { get; set; } = new(0.16f, 0.42f, 0.78f);

    public float FontSize { get; set; } = 30f;

    /// <summary>The name of the wired handler, as scripted input names it.</summary>
    public string? HandlerName { get; private set; }

    /// <summary>Set by the overlay each frame from the pointer and focus.</summary>
    public ButtonLook Look { get; internal set; }

    public bool HasFocus { get; internal set; }

    public void Bind(Script target, string methodName)
    {
        handler = target.ResolveMethod(methodName);
        HandlerName = methodName;
    }

    /// <summary>Wires the button under a name of its own, for controls that share one method but must each be clickable by name.</summary>
    public void Bind(Action action, string handlerName)
    {
        handler = action;
        HandlerName = handlerName;
    }

    /// <summary>Presses the button as the player would; nothing happens when it cannot be pressed.</summary>
    public bool Press()
    {
        if (!IsLive || !Interactable || handler is null)
        {
            return false;
        }
        handler();
        return true;
    }
}
