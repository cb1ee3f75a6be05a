using System.Numerics;
using Tiltboard.Game.Access;
using Tiltboard.Raylib.UI;

namespace Tiltboard.Raylib.Tests.UI;

public sealed partial class LanguageTableTests
{
    /// <summary>How far a text on a panel stays from the panel's edges, in overlay units.</summary>
    private const float PanelMargin = 6f;

    public static TheoryData<string, int> EveryLanguageAtEverySize()
    {
        var cases = new TheoryData<string, int>();
        foreach (var language in Languages.All)
        {
            foreach (var percent in AccessOptions.TextSizes)
            {
                cases.Add(language.Code, percent);
            }
        }
        return cases;
    }

    /// <summary>
    /// Not only inside: a caption keeps its padding inside its button, and a text on a panel keeps a margin
    /// inside the panel, so nothing runs to an edge or across it.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryLanguageAtEverySize))]
    public void Every_caption_keeps_a_margin_inside_its_button_and_every_text_inside_its_panel(string code, int percent)
    {
        var placing = new Placing(code, percent);
        var problems = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var shown in Tour(percent).All)
        {
            var (text, r) = placing.Place(shown);
            if (shown.Frame is var (centre, frame))
            {
                // A button's caption keeps the caption padding; a small label on a button, as a key's name at its foot, the least of it.
                var caption = centre == shown.Center && shown.Box == TextFit.CaptionRoom(frame);
                var pad = (caption ? TextFit.CaptionPadding(frame) : TextFit.CaptionPadding(Vector2.Zero)) - 0.5f;
                var (left, right) = (centre.X - frame.X / 2f, centre.X + frame.X / 2f);
                var (bottom, top) = (centre.Y - frame.Y / 2f, centre.Y + frame.Y / 2f);
                if (r.Left < left + pad || r.Right > right - pad || r.Bottom < bottom || r.Top > top)
                {
                    problems.Add($"{shown.Scene} {shown.Element} \"{text}\": {r.Left - left:0.#} | {right - r.Right:0.#} across, {r.Bottom - bottom:0.#} | {top - r.Top:0.#} up in its button {frame}");
                }
            }
            if (shown.Panel is var (panelCentre, panelSize, _))
            {
                var panel = (Center: panelCentre, Size: panelSize);
                var (left, right) = (panel.Center.X - panel.Size.X / 2f + PanelMargin, panel.Center.X + panel.Size.X / 2f - PanelMargin);
                var (bottom, top) = (panel.Center.Y - panel.Size.Y / 2f + PanelMargin, panel.Center.Y + panel.Size.Y / 2f - PanelMargin);
                if (r.Left < left || r.Right > right || r.Bottom < bottom || r.Top > top)
                {
                    problems.Add($"{shown.Scene} {shown.Element} \"{text}\": {r.Left - left:0.#} | {right - r.Right:0.#} across, {r.Bottom - bottom:0.#} | {top - r.Top:0.#} up inside the margin of its panel {panel.Size}");
                }
            }
        }
        Assert.True(problems.Count == 0, $"{problems.Count} text(s):\n" + string.Join("\n", problems));
    }

    /// <summary>A text beside a panel, as a screen's title over it, stays clear of the panel's edge rather than cross it.</summary>
    [Theory]
    [MemberData(nameof(EveryLanguageAtEverySize))]
    public void A_text_off_a_panel_does_not_cross_the_panels_edge(string code, int percent)
    {
        var placing = new Placing(code, percent);
        var problems = new SortedSet<string>(StringComparer.Ordinal);
        // The panels of a moment are those its texts stand on.
        foreach (var moment in Tour(percent).Moments)
        {
            var panels = moment.Where(s => s.Panel is not null).Select(s => s.Panel!.Value).Distinct().ToList();
            foreach (var shown in moment.Where(s => s.Panel is null))
            {
                var (text, r) = placing.Place(shown);
                foreach (var (centre, size, layer) in panels.Where(p => p.Layer <= shown.Layer))
                {
                    var across = MathF.Min(r.Right, centre.X + size.X / 2f) - MathF.Max(r.Left, centre.X - size.X / 2f);
                    var up = MathF.Min(r.Top, centre.Y + size.Y / 2f) - MathF.Max(r.Bottom, centre.Y - size.Y / 2f);
                    if (across > 0f && up > 0f)
                    {
                        problems.Add($"{shown.Scene} {shown.Element} \"{text}\" crosses the edge of the panel {size} at {centre} by {across:0.#} x {up:0.#}");
                    }
                }
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>Texts side by side keep a gap, so a row of column headings never reads as one word.</summary>
    [Theory]
    [MemberData(nameof(EveryLanguageAtEverySize))]
    public void Texts_side_by_side_keep_a_gap_between_them(string code, int percent)
    {
        const float Gap = 4f;
        var placing = new Placing(code, percent);
        var problems = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var moment in Tour(percent).Moments)
        {
            var placed = moment.Select(shown => (shown, placing.Place(shown))).ToList();
            for (var i = 0; i < placed.Count; i++)
            {
                for (var j = i + 1; j < placed.Count; j++)
                {
                    var (a, (textA, ra)) = placed[i];
                    var (b, (textB, rb)) = placed[j];
                    var gap = MathF.Max(ra.Left, rb.Left) - MathF.Min(ra.Right, rb.Right);
                    var up = MathF.Min(ra.Top, rb.Top) - MathF.Max(ra.Bottom, rb.Bottom);
                    if (a.Layer == b.Layer && up > 1f && gap > -1f && gap < Gap)
                    {
                        problems.Add($"{a.Scene}: \"{textA}\" and \"{textB}\" are {gap:0.#} apart");
                    }
                }
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>A text stays off every button of its layer but its own, as a screen's title beside the buttons of its top row.</summary>
    [Theory]
    [MemberData(nameof(EveryLanguageAtEverySize))]
    public void A_text_stays_off_the_buttons_beside_it(string code, int percent)
    {
        var placing = new Placing(code, percent);
        var problems = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var moment in Tour(percent).Moments)
        {
            var buttons = moment.Where(s => s.Frame is not null).Select(s => (Frame: s.Frame!.Value, s.Layer)).Distinct().ToList();
            foreach (var shown in moment)
            {
                var (text, r) = placing.Place(shown);
                foreach (var ((centre, size), layer) in buttons)
                {
                    if (layer != shown.Layer || shown.Frame == (centre, size))
                    {
                        continue;
                    }
                    var across = MathF.Min(r.Right, centre.X + size.X / 2f) - MathF.Max(r.Left, centre.X - size.X / 2f);
                    var up = MathF.Min(r.Top, centre.Y + size.Y / 2f) - MathF.Max(r.Bottom, centre.Y - size.Y / 2f);
                    if (across > 1f && up > 1f)
                    {
                        problems.Add($"{shown.Scene} {shown.Element} \"{text}\" runs {across:0.#} x {up:0.#} onto the button {size} at {centre}");
                    }
                }
            }
        }
        Assert.True(problems.Count == 0, $"{problems.Count} text(s):\n" + string.Join("\n", problems));
    }
}
