namespace Tiltboard.Engine.UI;

/// <summary>An on/off switch. Setting it from code does not call anything.</summary>
public sealed class Toggle : UiElement
{
    public bool IsOn { get; set; }

    public string Caption { get; set; } = "";
}
