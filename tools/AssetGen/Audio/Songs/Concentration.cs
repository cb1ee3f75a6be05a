/*
 * Builds a 28-bar song over a four-bar chord cycle that repeats seven times. Render sets up the
 * tracks, layers patterns over chosen bar ranges and then renders. Pulse and tick run throughout,
 * the other parts enter in stages from bar 4, and melodies pass from the keys to the bell at bar
 * 20.
 */
using Tiltboard.AssetGen.Audio.Music;
using Tiltboard.AssetGen.Audio.Synth;

namespace Tiltboard.AssetGen.Audio.Songs;

/// <summary>Tense and minimal: C minor at 100 BPM, ticking pulse, heartbeat kick, a creeping motif.</summary>
public static class Concentration
{
    private const string Changes = "Cm Cm Ab G";

    private const string Motif = "C5:1.5 Eb5:.5 D5:1 r:1 | G4:1 Ab4:1 G4:2 | Ab4:1.5 C5:.5 Eb5:1 r:1 | D5:1 B4:1 G4:2";
    private const string Climb = "G5:1.5 Ab5:.5 G5:1 Eb5:1 | D5:1 Eb5:1 C5:2 | C5:1.5 Eb5:.5 Ab5:1 G5:1 | F5:1 D5:1 B4:2";

    public static Stereo Render()
    {
        // An echo of 1.5 beats lasts 0.9 seconds at 100 BPM.
        var song = new Song(100, 28) { ReverbLevel = 0.45, EchoBeats = 1.5, EchoFeedback = 0.4 };
        var p = new Progression(string.Join(" | ", Enumerable.Repeat(Changes, 7)));
        var pulse = song.Add(new Bass(cutoff: 260, punch: 700, release: 0.05), 0.34, reverb: 0.05);
        var tick = song.Add(Drums.Rim, 0.14, reverb: 0.2, echo: 0.2, pan: 0.35);
        var hat = song.Add(Drums.ClosedHat, 0.14, reverb: 0.1, pan: -0.3);
        var heart = song.Add(Drums.SoftKick, 0.5, reverb: 0.05);
        var snare = song.Add(Drums.Snare, 0.16, reverb: 0.5, pan: 0.1);
        var keys = song.Add(new FmKeys(ratio: 1, index: 2.6, decay: 0.6), 0.22, reverb: 0.4, echo: 0.3, pan: -0.2, spread: 0.15);
        var bell = song.Add(new FmKeys(ratio: 3.5, index: 1.0, decay: 0.8), 0.14, reverb: 0.5, echo: 0.3, pan: 0.35);
        var pad = song.Add(new Pad(cutoff: 800, attack: 1.5, release: 1.5), 0.12, reverb: 0.5, spread: 0.4);

        Patterns.Bass(pulse, p, 0, 28, "R.R. R.R. R.R. R.RO", 0.25, 40, 0.8);
        Patterns.Beat(tick, 0, 28, "..x. ..x. ..x. ..x.");
        // The hat stops at bar 24, four bars before the loop ends, which thins the sound towards
        // an opening that has no hat.
        Patterns.Beat(hat, 4, 24, "oxox oxox oxox oxox");
        Patterns.Beat(heart, 4, 28, "X..x .... .... ....");
        Patterns.Beat(snare, 12, 20, ".... .... x... ....");
        // Two four-bar motifs fill bars 4 to 11, so the next phrase on this track must start at
        // bar 12 to avoid overlap.
        Patterns.Melody(keys, 4, Motif + " | " + Motif, 0.75);
        Patterns.Melody(keys, 12, Climb + " | " + Motif, 0.8);
        // The bell takes over once the keys finish at bar 20, playing an octave above the written
        // notes to the end.
        Patterns.Melody(bell, 20, Motif + " | " + Climb, 0.7, 12);
        // The chords run to the last bar, so the pad's release wraps into the opening bars, where
        // no pad notes start.
        Patterns.Chords(pad, p, 12, 28, 67, 0.6);
        return song.Render();
    }
}
