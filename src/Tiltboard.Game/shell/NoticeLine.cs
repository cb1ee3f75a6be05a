using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Hosting;
using Tiltboard.Engine.Maths;
using Tiltboard.Engine.UI;
using Tiltboard.Game.Scenes;

namespace Tiltboard.Game.Shell;

/// <summary>
/// A line at the foot of every screen, over everything: the window's notices (where a screenshot went) for
/// two seconds, and otherwise, while a replay plays, that it does and which key stops it. Read after every
/// frame, held ones too, so a screenshot of a paused run is told as well.
/// </summary>
public sealed class NoticeLine : IFrameHook
{
    /// <summary>How long a notice stays, in seconds of frames played or held.</summary>
    public const double NoticeSeconds = 2;

    public const int Layer = 90;

    private static readonly Rgba Plate = new(0.02f, 0.03f, 0.08f, 0.85f);

    private readonly TiltboardGame game;
    private readonly int noticeFrames;
    private GameObject? line;
    private Label? label;
    private string? notice;
    private string? shown;
    private int framesLeft;

    public NoticeLine(TiltboardGame game)
    {
        this.game = game;
        noticeFrames = Math.Max(1, (int)Math.Round(NoticeSeconds / game.Runtime.Time.DeltaSeconds));
    }

    public FramePhase Phase => FramePhase.StateObserver;

    /// <summary>The notice of a replay that plays, naming the key or chord that stops it.</summary>
    public static string ReplayPlaying(string stoppedBy) => $"Replay playing: {stoppedBy} stops it";

    /// <summary>What the line shows now, or null when it is hidden.</summary>
    public string? Shown => shown;

    public void BeforeFrame(GameRuntime runtime)
    {
    }

    public void AfterFrame(GameRuntime runtime)
    {
        if (runtime.Notices.Take() is { } posted)
        {
            notice = posted;
            framesLeft = noticeFrames;
        }
        else if (framesLeft > 0 && --framesLeft == 0)
        {
            notice = null;
        }
        Show(notice ?? game.ReplayNotice);
    }

    public void SceneLoaded(GameRuntime runtime)
    {
        var scene = runtime.CurrentScene!;
        var layout = TextLayout.Of(scene);
        line = scene.CreateObject("NoticeLine");
        // Under the level bar, which starts 31 units up.
        line.Transform.Position = new Vector3(640f, layout.Pick(16f, 22f), 0f);
        var size = layout.Grow(new Vector2(800f, 28f));
        line.AddComponent(new Image { Color = Plate, Size = size, Layer = Layer });
        var text = scene.CreateObject("NoticeText", parent: line.Transform);
        label = text.AddComponent(new Label { FontSize = 20f, Size = size - new Vector2(16f, 0f), Layer = Layer + 1 });
        shown = null;
        line.SetActive(false);
        Show(notice ?? game.ReplayNotice);
    }

    private void Show(string? text)
    {
        if (ReferenceEquals(text, shown) || line is null || label is null)
        {
            return;
        }
        shown = text;
        label.Text = text ?? "";
        line.SetActive(text is not null);
    }
}
