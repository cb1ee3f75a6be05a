using Tiltboard.AssetGen.Numerics;

namespace Tiltboard.AssetGen.Audio.Music;

/// <summary>Ways of turning a progression into parts: held chords, arpeggios, bass lines, drum grids, melodies.</summary>
public static class Patterns
{
    private const int B = Song.BeatsPerBar;

    public static void Chords(Track t, Progression p, int fromBar, int toBar, int centre, double velocity)
    {
        foreach (var s in p.Between(fromBar * B, toBar * B))
            foreach (var note in s.Chord.Voice(centre)) t.Note(s.StartBeat, s.Beats, note, velocity);
    }

    /// <summary>Steps index into the voiced chord, climbing an octave past its top; "." is a rest.</summary>
    public static void Arp(Track t, Progression p, int fromBar, int toBar, string steps, double stepBeats, int centre, double velocity, double gate = 0.9)
    {
        var seq = steps.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var i = 0;
        for (var beat = fromBar * B * 1.0; beat < toBar * B; beat += stepBeats, i++)
        {
            var step = seq[i % seq.Length];
            if (step == ".") continue;
            var tones = p.At(beat).Voice(centre);
            var k = int.Parse(step, System.Globalization.CultureInfo.InvariantCulture);
            var note = tones[k % tones.Length] + 12 * (k / tones.Length);
            t.Note(beat, stepBeats * gate, note, velocity * Humanise(i, 11));
        }
    }

    /// <summary>R = root, O = root an octave up, F = fifth, "." = rest, "-" = hold the previous note longer.</summary>
    public static void Bass(Track t, Progression p, int fromBar, int toBar, string rhythm, double stepBeats, int ceiling, double velocity)
    {
        var steps = rhythm.Replace(" ", "");
        var i = 0;
        for (var beat = fromBar * B * 1.0; beat < toBar * B; beat += stepBeats, i++)
        {
            var c = steps[i % steps.Length];
            if (c is '.' or '-') continue;
            var hold = 1;
            while (steps[(i + hold) % steps.Length] == '-') hold++;
            var root = p.At(beat).RootBelow(ceiling);
            var note = c switch { 'O' => root + 12, 'F' => root + 7, _ => root };
            t.Note(beat, stepBeats * hold * 0.92, note, velocity * Humanise(i, 23));
        }
    }

    /// <summary>A sixteenth-note grid per bar: X loud, x normal, o ghost, "." silent.</summary>
    public static void Beat(Track t, int fromBar, int toBar, string grid, double pitch = 60)
    {
        var cells = grid.Replace(" ", "");
        var i = 0;
        for (var beat = fromBar * B * 1.0; beat < toBar * B; beat += 0.25, i++)
        {
            var v = cells[i % cells.Length] switch { 'X' => 1.0, 'x' => 0.75, 'o' => 0.4, _ => 0 };
            if (v > 0) t.Note(beat, 0.25, pitch, v * Humanise(i, 37));
        }
    }

    public static void Melody(Track t, int fromBar, string text, double velocity, int transpose = 0)
    {
        foreach (var e in NoteText.Parse(text))
            if (e.Midi is { } m) t.Note(fromBar * B + e.Beat, e.Beats * 0.95, m + transpose, velocity);
    }

    /// <summary>A little deterministic variation so repeated notes don't sound machine-stamped.</summary>
    private static double Humanise(int i, uint salt) => 0.9 + 0.1 * Noise.HashUnit(i, 0, salt);
}
