namespace Tiltboard.Game.Shell;

/// <summary>Puts the keyboard focus on a screen's first button when it starts, so Enter works without a Tab first.</summary>
public sealed class FirstFocus : GameScript
{
    public override void Start() => Runtime.Overlay.FocusFirst(Scene);
}
