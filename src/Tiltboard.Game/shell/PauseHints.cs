using Tiltboard.Engine.Input;

namespace Tiltboard.Game.Shell;

/// <summary>The pause panel's hint lines, naming the keys and buttons that resume and restart as they are bound now.</summary>
public static class PauseHints
{
    /// <summary>Esc always resumes, whatever else is bound to pause, so it comes first.</summary>
    public static string ResumeKeys(KeyBindings bindings)
    {
        var others = bindings.Keys(BoundAction.Pause, pad: false).Union(bindings.Keys(BoundAction.Pause, pad: true)).Without(Key.Escape);
        return others.IsEmpty ? KeyNames.Of(Key.Escape) : KeyNames.Of(Key.Escape) + " / " + KeyNames.All(others);
    }

    public static string Menu(KeyBindings bindings) =>
        $"{ResumeKeys(bindings)}: resume    {KeyNames.Slots(bindings, BoundAction.Restart, pad: false)}: restart";

    public static string Confirm(KeyBindings bindings) =>
        $"{KeyNames.Slots(bindings, BoundAction.Restart, pad: false)}: restart    Esc: back";
}
