/*
 * Builds a 16-bar loop from an eight-bar chord cycle played twice. Render creates the tracks,
 * writes their patterns and renders at the end. Pad, pluck and bass play throughout, the shaker
 * joins at bar 4, and the kick and bell tune enter with the second cycle.
 */
using Tiltboard.AssetGen.Audio.Music;
using Tiltboard.AssetGen.Audio.Synth;

namespace Tiltboard.AssetGen.Audio.Songs;

/// <summary>Menu music, calm and inviting: G major at 84 BPM, plucked arpeggios with a bell tune.</summary>
public static class Title
{
    private const string Changes = "G Em C D | G Bm C D";

    private const string Tune =
        "B4:1 D5:1 G5:1.5 F#5:.5 | E5:1 B4:1 G4:2 | C5:1 E5:1 G5:1 E5:1 | F#5:2 D5:1 A4:1 | " +
        "B4:1 D5:1 G5:1 A5:1 | B5:1.5 A5:.5 F#5:1 D5:1 | E5:1 G5:1 C5:1 E5:1 | D5:2 A4:1 F#4:1";

    public static Stereo Render()
    {
        var song = new Song(84, 16) { ReverbLevel = 0.5, EchoBeats = 0.75, EchoFeedback = 0.3 };
        // Two cycles of 8 bars match the 16 given to Song.
        var p = new Progression(Changes + " | " + Changes);
        var pad = song.Add(new Pad(cutoff: 1700, attack: 0.8, release: 1.5), 0.15, reverb: 0.5, spread: 0.35);
        var pluck = song.Add(new Pluck(brightness: 3400, decay: 0.3), 0.2, reverb: 0.35, echo: 0.3, spread: 0.4);
        var bell = song.Add(new FmKeys(ratio: 3.5, index: 1.0, decay: 0.9), 0.22, reverb: 0.5, echo: 0.25, pan: 0.2);
        var bass = song.Add(new Bass(cutoff: 300, punch: 400), 0.34, reverb: 0.05);
        var kick = song.Add(Drums.SoftKick, 0.4, reverb: 0.05);
        var shaker = song.Add(Drums.Shaker, 0.15, reverb: 0.2, pan: -0.3);

        Patterns.Chords(pad, p, 0, 16, 64, 0.7);
        // Steps past the top of the voicing wrap upward: on a three-note chord, step 4 is the
        // second tone plus an octave.
        Patterns.Arp(pluck, p, 0, 16, "0 2 1 3 2 4 3 2", 0.5, 62, 0.7, 0.9);
        // The roots hold for 8 and then 4 steps, and the fifth fills the last beat.
        Patterns.Bass(bass, p, 0, 16, "R--- ---- R--- F---", 0.25, 50, 0.8);
        Patterns.Beat(kick, 8, 16, "x... .... x... ....");
        Patterns.Beat(shaker, 4, 16, "..o. ..x. ..o. ..x.");
        // The tune is eight bars long, so starting at bar 8 makes it end with the loop.
        Patterns.Melody(bell, 8, Tune, 0.75);
        return song.Render();
    }
}
