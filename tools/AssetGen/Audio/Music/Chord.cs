namespace Tiltboard.AssetGen.Audio.Music;

/// <summary>A chord symbol such as "Dm", "Bbmaj7" or "A7", as a root pitch class and intervals.</summary>
public sealed record Chord(int Root, int[] Intervals)
{
    private static readonly Dictionary<string, int[]> Qualities = new()
    {
        [""] = [0, 4, 7],
        ["m"] = [0, 3, 7],
        ["7"] = [0, 4, 7, 10],
        ["m7"] = [0, 3, 7, 10],
        ["maj7"] = [0, 4, 7, 11],
        ["sus2"] = [0, 2, 7],
        ["sus4"] = [0, 5, 7],
        ["dim"] = [0, 3, 6],
        ["add9"] = [0, 4, 7, 14],
        ["m9"] = [0, 3, 7, 10, 14],
    };

    public static Chord Parse(string symbol)
    {
        var root = PitchClass(symbol[0]);
        var rest = symbol[1..];
        if (rest.StartsWith('#'))
        {
            root++;
            rest = rest[1..];
        }
        else if (rest.StartsWith('b'))
        {
            root--;
            rest = rest[1..];
        }
        return new Chord((root + 12) % 12, Qualities[rest]);
    }

    public static int PitchClass(char letter) => letter switch
    {
        'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
        _ => throw new FormatException($"not a note letter: {letter}"),
    };

    /// <summary>MIDI notes of the chord tones, each placed as close as possible to the centre note.</summary>
    public int[] Voice(int centre)
    {
        return Intervals.Select(i =>
        {
            var pc = (Root + i) % 12;
            var note = centre - ((centre - pc) % 12 + 12) % 12;
            return centre - note > 6 ? note + 12 : note;
        }).Distinct().Order().ToArray();
    }

    /// <summary>The root in the octave at or below the given MIDI note.</summary>
    public int RootBelow(int ceiling) => ceiling - ((ceiling - Root) % 12 + 12) % 12;
}
