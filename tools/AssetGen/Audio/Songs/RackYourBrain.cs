using Tiltboard.AssetGen.Audio.Music;
using Tiltboard.AssetGen.Audio.Synth;

namespace Tiltboard.AssetGen.Audio.Songs;

/// <summary>Driving: E minor at 126 BPM, four-on-the-floor, pumping bass, sixteenth arps and a hook.</summary>
public static class RackYourBrain
{
    private const string Loop = "Em C G D";
    private const string Breakdown = "Am C Am B7";

    private const string Hook =
        "E5:.5 G5:.5 B5:.5 G5:.5 A5:.75 G5:.25 F#5:.5 E5:.5 | E5:1 G5:.5 E5:.5 D5:1 C5:1 | " +
        "D5:.5 G5:.5 B5:1 A5:.5 G5:.5 D5:1 | F#5:1.5 E5:.5 D5:1 F#5:1";

    private const string Answer =
        "B5:1 A5:.5 G5:.5 E5:1 G5:1 | C6:1 B5:.5 A5:.5 G5:1 E5:1 | " +
        "D5:.5 E5:.5 G5:.5 B5:.5 D6:1 B5:1 | A5:1 F#5:1 D5:.5 E5:.5 F#5:1";

    public static Stereo Render()
    {
        var song = new Song(126, 36) { ReverbLevel = 0.3, EchoBeats = 0.75, EchoFeedback = 0.3 };
        var sections = string.Join(" | ", Enumerable.Repeat(Loop, 5)) + " | " + Breakdown + " | " + string.Join(" | ", Enumerable.Repeat(Loop, 3));
        var p = new Progression(sections);
        var kick = song.Add(Drums.Kick, 0.5, reverb: 0.02);
        var clap = song.Add(Drums.Clap, 0.3, reverb: 0.25, pan: 0.1);
        var snare = song.Add(Drums.Snare, 0.26, reverb: 0.2);
        var hat = song.Add(Drums.ClosedHat, 0.24, reverb: 0.05, pan: 0.3);
        var open = song.Add(Drums.OpenHat, 0.16, reverb: 0.1, pan: -0.3);
        var bass = song.Add(new Bass(cutoff: 420, punch: 1800), 0.3, reverb: 0.02);
        var arp = song.Add(new Pluck(brightness: 3200, decay: 0.12), 0.16, reverb: 0.25, echo: 0.25, spread: 0.5);
        var pad = song.Add(new Pad(cutoff: 1600, attack: 0.25, release: 0.6), 0.11, reverb: 0.4, spread: 0.35);
        var lead = song.Add(new Lead(cutoff: 2800), 0.18, reverb: 0.3, echo: 0.2, pan: -0.1);

        Patterns.Beat(kick, 0, 20, "X... X... X... X...");
        Patterns.Beat(kick, 20, 24, "X... .... X... ....");
        Patterns.Beat(kick, 24, 35, "X... X... X... X...");
        Patterns.Beat(kick, 35, 36, "X... X... X.X. X.XX");
        Patterns.Beat(hat, 0, 36, "..x. ..x. ..x. ..xo");
        Patterns.Beat(hat, 4, 20, "o.x. o.x. o.x. o.xo");
        Patterns.Beat(open, 8, 20, ".... .... .... ..x.");
        Patterns.Beat(clap, 4, 20, ".... X... .... X...");
        Patterns.Beat(clap, 24, 36, ".... X... .... X...");
        Patterns.Beat(snare, 19, 20, ".... x.o. x.x. xxxx");
        Patterns.Beat(snare, 23, 24, "x.x. x.x. xxxx XXXX");
        // The loop's last bar rolls into its first, so the end is not a lull before the downbeat.
        Patterns.Beat(snare, 35, 36, ".... x.x. xxxx XXXX");
        Patterns.Beat(open, 35, 36, ".... .... .... ...X");
        Patterns.Bass(bass, p, 0, 20, ".RR. .RO. .RR. .RO.", 0.25, 40, 0.9);
        Patterns.Bass(bass, p, 20, 24, "R--- ---- R--- -F--", 0.25, 40, 0.8);
        Patterns.Bass(bass, p, 24, 36, ".RR. .RO. .RR. .RO.", 0.25, 40, 0.9);
        Patterns.Arp(arp, p, 4, 36, "0 1 2 3 2 1 4 2", 0.25, 64, 0.7, 0.8);
        Patterns.Chords(pad, p, 8, 36, 60, 0.6);
        Patterns.Melody(lead, 12, Hook + " | " + Hook, 0.8);
        Patterns.Melody(lead, 24, Hook + " | " + Answer, 0.8);
        return song.Render();
    }
}
