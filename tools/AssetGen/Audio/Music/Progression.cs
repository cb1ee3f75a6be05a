/*
 * Turns a chord string into spans laid out in beats and in time order, which pattern code then
 * queries by range for held chords or by single beat for arpeggios and bass.
 */
namespace Tiltboard.AssetGen.Audio.Music;

/// <summary>One chord symbol per bar ("|" is decoration); "Dm,Bb" splits a bar in two halves.</summary>
public sealed class Progression
{
    public sealed record Span(double StartBeat, double Beats, Chord Chord);

    private readonly List<Span> spans = [];

    public Progression(string text, int beatsPerBar = 4)
    {
        var bar = 0;
        foreach (var token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Where(t => t != "|"))
        {
            var parts = token.Split(',');
            var each = (double)beatsPerBar / parts.Length;
            // In a four-beat bar "Dm,Bb" gives two spans of 2 beats, at bar * 4 and bar * 4 + 2.
            for (var i = 0; i < parts.Length; i++) spans.Add(new Span(bar * beatsPerBar + i * each, each, Chord.Parse(parts[i])));
            bar++;
        }
    }

    /// <summary>
    /// Selects by start beat, so a chord already sounding at fromBeat is left out.
    /// </summary>
    public IEnumerable<Span> Between(double fromBeat, double toBeat) =>
        spans.Where(s => s.StartBeat >= fromBeat && s.StartBeat < toBeat);

    /// <summary>
    /// Spans are in time order, so the last one begun is the one sounding. Beats past the end keep
    /// the final chord; an empty progression throws.
    /// </summary>
    public Chord At(double beat) => spans.Last(s => s.StartBeat <= beat).Chord;
}
