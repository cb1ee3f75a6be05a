using System.Globalization;
using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Hosting;
using Tiltboard.Engine.Maths;
using Tiltboard.Engine.UI;
using Tiltboard.Game.Scenes;

namespace Tiltboard.Game.Replays;

/// <summary>
/// The level's replay bar: "Replay", the speed or "Paused", the time, the watcher's keys (under the clock) and a
/// bar of the whole run with a mark where each wave began, to click or drag. A wave's mark shows once the replay has
/// reached it, and stays through jumps. Its texts are made once, so a frame allocates nothing.
/// </summary>
internal sealed class ReplayTimeline
{
    // The bar's place and size in overlay units: above the level bar's caption, clear of the rocket's message.
    private static readonly Vector2 BarCentre = new(600f, 112f);
    private static readonly Vector2 BarSize = new(640f, 14f);

    private static readonly Rgba Track = new(0.04f, 0.06f, 0.12f, 0.8f);
    private static readonly Rgba Played = new(0.55f, 0.8f, 1f, 0.9f);
    private static readonly Rgba Cursor = new(1f, 1f, 1f, 1f);
    private static readonly Rgba Pointed = new(1f, 0.85f, 0.38f, 0.9f);
    private static readonly Rgba WaveMark = new(1f, 0.84f, 0.26f, 1f);
    private static readonly Rgba TextWhite = new(0.88f, 0.92f, 1f, 0.95f);

    private const int Waves = 4; // three waves and the final stretch
    private const int FirstMarkBox = 4;

    // Texts made ahead for the first four hours, in seconds; a longer replay's later seconds are made as they come.
    private const int MaxTimeTexts = 4 * 3600;

    private readonly ReplayPlayback playback;
    private readonly State.SharedState shared;
    private readonly long[] waveStarts = new long[Waves + 1];
    private readonly string[] speedTexts;
    private readonly string[] timeTexts;
    private readonly long length;
    private readonly double rate;
    private Shapes? bar;
    private Label? state;
    private Label? time;
    private string? stateShown;
    private long secondShown = -1;
    private int waveSeen;
    private Vector2? pointed;

    public ReplayTimeline(ReplayPlayback playback, State.SharedState shared)
    {
        this.playback = playback;
        this.shared = shared;
        length = Math.Max(1, playback.Replay.Outcome.Frames);
        rate = playback.Replay.Header.Rate;
        speedTexts = new string[ReplayPlayback.Speeds.Length];
        for (var i = 0; i < speedTexts.Length; i++)
        {
            var speed = ReplayPlayback.Speeds[i];
            speedTexts[i] = speed >= 1
                ? speed.ToString(CultureInfo.InvariantCulture) + "x"
                : "1/" + Math.Round(1 / speed).ToString(CultureInfo.InvariantCulture) + "x";
        }
        // Every second's text is made here, so reaching a new second while watching allocates nothing.
        timeTexts = new string[(int)Math.Min(length / rate + 2, MaxTimeTexts)];
        for (var second = 0; second < timeTexts.Length; second++)
        {
            timeTexts[second] = Clock(second);
        }
    }

    public void SceneLoaded(GameRuntime runtime)
    {
        bar = null;
        state = null;
        time = null;
        stateShown = null;
        secondShown = -1;
        if (runtime.CurrentScene is not { Name: SceneNames.Level } scene)
        {
            return;
        }
        var layout = TextLayout.Of(scene);
        // "Replay", the speed and the time in a column right of the bar, clear of the pause button at the left
        // and of the texts above the bar (the rocket's message, the level bar's hint); a larger text sets the
        // rows further apart and lower, down to the notice line.
        var column = new Vector2(BarCentre.X + BarSize.X / 2 + layout.Pick(100f, 70f), layout.Pick(BarCentre.Y, 90f));
        var apart = layout.Pick(22f, 33f);
        AddLabel(scene, "ReplayTitle", column + new Vector2(0f, apart), new Label
        {
            Text = "Replay", FontSize = 20f, Font = FontFace.Title, Color = Pointed, Size = layout.Grow(new Vector2(150f, 28f)),
        });
        state = AddLabel(scene, "ReplaySpeed", column, new Label
        {
            FontSize = 18f, Color = TextWhite, Size = layout.Grow(new Vector2(130f, 24f)),
        });
        time = AddLabel(scene, "ReplayTime", column - new Vector2(0f, apart), new Label
        {
            FontSize = 16f, Color = TextWhite, Size = layout.Grow(new Vector2(130f, 22f)),
        });
        // Under the clock, right of the star icons: the foot of the screen is the notice line's.
        AddLabel(scene, "ReplayKeys", layout.Pick(new Vector2(700f, 612f), new Vector2(700f, 566f)), new Label
        {
            Text = $"Space: pause - Enter: one frame - Up/Down: speed - Left/Right: {ReplayPlayback.JumpSeconds.ToString(CultureInfo.InvariantCulture)} s",
            FontSize = 15f, Color = TextWhite, Size = layout.Grow(new Vector2(700f, 20f)),
        });
        var holder = scene.CreateObject("ReplayBar");
        holder.Transform.Position = new Vector3(BarCentre, 0f);
        bar = holder.AddComponent(new Shapes { Size = BarSize });
        bar.AddBox(Vector2.Zero, BarSize, Track);
        for (var i = 1; i < FirstMarkBox + Waves; i++)
        {
            bar.AddBox(Vector2.Zero, Vector2.Zero, Cursor);
        }
        Follow();
    }

    /// <summary>The replay starts over for a jump back: the waves it has seen keep their marks.</summary>
    public void StartedOver() => waveSeen = 0;

    public bool Contains(Vector2 point) => bar is { } shapes && shapes.Contains(point);

    /// <summary>Where the watcher is dragging on the bar, or null when not.</summary>
    public void Point(Vector2? at) => pointed = at;

    /// <summary>The replay frame under that point of the bar.</summary>
    public long FrameAt(Vector2 point)
    {
        var left = BarCentre.X - BarSize.X / 2;
        return (long)Math.Round(Math.Clamp((point.X - left) / BarSize.X, 0f, 1f) * length);
    }

    /// <summary>Brings the bar and texts in line with the replay, once a frame.</summary>
    public void Follow()
    {
        var frame = playback.Player.Frame;
        var wave = shared.SeeSaw.gamelevel;
        if (wave != waveSeen && wave is >= 1 and <= Waves)
        {
            waveSeen = wave;
            if (waveStarts[wave] == 0)
            {
                waveStarts[wave] = Math.Max(1, frame);
            }
        }
        if (bar is null)
        {
            return;
        }
        var x = BarSize.X * Math.Clamp(frame / (float)length, 0f, 1f);
        var boxes = bar.Boxes;
        boxes[1] = new ShapeBox(Vector2.Zero, new Vector2(x, BarSize.Y), Played);
        boxes[2] = new ShapeBox(new Vector2(x - 2f, -4f), new Vector2(x + 2f, BarSize.Y + 4f), Cursor);
        var drag = pointed is { } at ? Math.Clamp(at.X - (BarCentre.X - BarSize.X / 2), 0f, BarSize.X) : -1f;
        boxes[3] = drag < 0 ? new ShapeBox(Vector2.Zero, Vector2.Zero, Pointed) : new ShapeBox(new Vector2(drag - 2f, -6f), new Vector2(drag + 2f, BarSize.Y + 6f), Pointed);
        for (var w = 1; w <= Waves; w++)
        {
            // Wave 1 begins with the run; its mark would sit under the start.
            var mark = w > 1 && waveStarts[w] > 0 ? BarSize.X * waveStarts[w] / length : -1f;
            boxes[FirstMarkBox + w - 1] = mark < 0 ? new ShapeBox(Vector2.Zero, Vector2.Zero, WaveMark) : new ShapeBox(new Vector2(mark - 1.5f, 0f), new Vector2(mark + 1.5f, BarSize.Y), WaveMark);
        }
        var shown = playback.Paused ? "Paused" : speedTexts[playback.Speed];
        if (!ReferenceEquals(shown, stateShown))
        {
            stateShown = shown;
            state!.Text = shown;
        }
        var second = (long)(frame / rate);
        if (second != secondShown)
        {
            secondShown = second;
            time!.Text = TimeText(second);
        }
    }

    private string TimeText(long second)
    {
        return second < timeTexts.Length ? timeTexts[second] : Clock(second);
    }

    private string Clock(long second)
    {
        var total = (long)(length / rate);
        return string.Create(CultureInfo.InvariantCulture, $"{second / 60}:{second % 60:00} / {total / 60}:{total % 60:00}");
    }

    private static Label AddLabel(Scene scene, string name, Vector2 position, Label label)
    {
        var holder = scene.CreateObject(name);
        holder.Transform.Position = new Vector3(position, 0f);
        return holder.AddComponent(label);
    }
}
