using System.Text;
using Tiltboard.Engine.Hosting;
using Tiltboard.Engine.UI;
using Tiltboard.Game.Platform;

namespace Tiltboard.Game.Access;

/// <summary>
/// Reads the menus aloud while narration is on: a screen's or panel's title as it comes into view, the
/// focused control's row, caption and value when the focus moves, and what changed when a value does.
/// The texts are read in the player's language and handed to the speech output, which never holds up the
/// frame; a frame in which nothing changes builds no text.
/// </summary>
public sealed class Narrator : IFrameHook, IDisposable
{
    private const string Separator = ", ";

    /// <summary>Frames after a title comes into view in which the first focus is read with it, as a panel focuses its first control a frame later.</summary>
    private const long TitleWithFocusFrames = 2;

    private readonly TiltboardGame game;
    private readonly StringBuilder words = new(160);
    private SpeechOutput? output;
    private Language? language;
    private Label? title;
    private string? titleText;
    private Button? focused;
    private string? row;
    private string? caption;
    private string? value;
    private long titleFrame = long.MinValue;

    public Narrator(TiltboardGame game)
    {
        this.game = game;
    }

    public FramePhase Phase => FramePhase.StateObserver;

    /// <summary>How the speech service answers; null while narration is off.</summary>
    public SpeechState? State => output?.State;

    /// <summary>The output while narration is on, for the tests of what reaches it.</summary>
    internal SpeechOutput? Output => output;

    /// <summary>The last text handed to the speech service.</summary>
    public string? LastSaid { get; private set; }

    public void BeforeFrame(GameRuntime runtime)
    {
    }

    public void SceneLoaded(GameRuntime runtime)
    {
    }

    public void AfterFrame(GameRuntime runtime)
    {
        if (!game.Services.Access.Narration)
        {
            Dispose();
            return;
        }
        if (output is null)
        {
            output = new SpeechOutput(game.Services.Speech);
            language = null;
            title = null;
            focused = null;
        }
        if (output.TakeProblem() is { } problem)
        {
            runtime.Log.Warning("narration: " + problem + "; the menus are not read aloud");
        }
        if (!ReferenceEquals(language, game.Language))
        {
            language = game.Language;
            output.SetLanguage(language.Code.Replace('_', '-'));
        }
        if (runtime.CurrentScene is { } scene)
        {
            Watch(runtime, scene.UiElements);
        }
    }

    public void Dispose()
    {
        output?.Dispose();
        output = null;
    }

    private void Watch(GameRuntime runtime, IReadOnlyList<UiElement> elements)
    {
        var lowest = runtime.Overlay.LowestLayer;
        Label? heading = null;
        Button? focus = null;
        for (var i = 0; i < elements.Count; i++)
        {
            switch (elements[i])
            {
                case Label { IsTitle: true, Text.Length: > 0 } label when label.IsLive && label.Layer >= lowest && InView(label) && (heading is null || label.Layer >= heading.Layer):
                    heading = label;
                    break;
                // A panel that has just opened over the screen takes the focus in the frame after; until then nothing below it is read.
                case Button { HasFocus: true } button when button.Layer >= lowest:
                    focus = button;
                    break;
            }
        }
        var text = runtime.Text;
        var shownTitle = Shown(text, heading?.Text);
        var newRow = Shown(text, focus?.RowLabel is { IsLive: true } rowLabel ? rowLabel.Text : null);
        var newCaption = Shown(text, focus is null ? null : focus.SpokenCaption ?? focus.Caption);
        var newValue = Shown(text, focus?.ValueLabel is { IsLive: true } valueLabel ? valueLabel.Text : null);
        var titleMoved = !ReferenceEquals(heading, title) || !string.Equals(shownTitle, titleText, StringComparison.Ordinal);
        var focusMoved = !ReferenceEquals(focus, focused) || !string.Equals(newRow, row, StringComparison.Ordinal);
        var captionChanged = !string.Equals(newCaption, caption, StringComparison.Ordinal);
        var valueChanged = !string.Equals(newValue, value, StringComparison.Ordinal);
        if (!titleMoved && !focusMoved && !captionChanged && !valueChanged)
        {
            return;
        }
        words.Clear();
        var frame = runtime.Time.FrameCount;
        if (titleMoved)
        {
            titleFrame = frame;
        }
        // The title alone is cut short by the focus that follows it: read them together.
        if (titleMoved || (focusMoved && frame - titleFrame <= TitleWithFocusFrames))
        {
            Append(shownTitle);
        }
        var whole = titleMoved || focusMoved;
        if (whole)
        {
            Append(newRow);
        }
        if (whole || captionChanged)
        {
            Append(newCaption);
        }
        if (whole || valueChanged)
        {
            Append(newValue);
        }
        (title, titleText, focused, row, caption, value) = (heading, shownTitle, focus, newRow, newCaption, newValue);
        if (words.Length > 0)
        {
            LastSaid = words.ToString();
            output!.Say(LastSaid);
        }
    }

    /// <summary>A closed sliding panel's title waits off the screen; it is read when the panel comes in.</summary>
    private static bool InView(UiElement element) =>
        element.Center.X is >= 0f and <= UiElement.ReferenceWidth && element.Center.Y is >= 0f and <= UiElement.ReferenceHeight;

    private static string? Shown(TextPresentation text, string? english) => string.IsNullOrEmpty(english) ? null : text.Show(english);

    /// <summary>One part, without the arrows a caption points with, which are not words.</summary>
    private void Append(string? part)
    {
        var trimmed = part.AsSpan().Trim(" <>");
        if (trimmed.IsEmpty)
        {
            return;
        }
        if (words.Length > 0)
        {
            words.Append(Separator);
        }
        words.Append(trimmed);
    }
}
