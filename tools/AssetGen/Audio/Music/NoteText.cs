/*
 * Turns melody text into timed events: Parse keeps a running beat and asks Midi for each note's
 * number.
 */
using System.Globalization;

namespace Tiltboard.AssetGen.Audio.Music;

/// <summary>Melodies written as "A4:1.5 F4:.5 r:1": note name with octave (C4 = 60) and length in beats.</summary>
public static class NoteText
{
    public sealed record Event(double Beat, double Beats, int? Midi);

    public static List<Event> Parse(string text)
    {
        var events = new List<Event>();
        var beat = 0.0;
        foreach (var token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Where(t => t != "|"))
        {
            var parts = token.Split(':');
            var beats = double.Parse(parts[1], CultureInfo.InvariantCulture);
            events.Add(new Event(beat, beats, parts[0] == "r" ? null : Midi(parts[0])));
            // Rests advance the beat too: "A4:1.5 r:.5 F4:1" starts its events at 0, 1.5 and 2.
            beat += beats;
        }
        return events;
    }

    public static int Midi(string name)
    {
        var pc = Chord.PitchClass(name[0]);
        var i = 1;
        if (name[i] == '#') { pc++; i++; }
        else if (name[i] == 'b') { pc--; i++; }
        var octave = int.Parse(name[i..], CultureInfo.InvariantCulture);
        // The pitch class may leave 0 to 11, which carries across the octave: Cb4 is 60 - 1 = 59.
        return (octave + 1) * 12 + pc;
    }
}
