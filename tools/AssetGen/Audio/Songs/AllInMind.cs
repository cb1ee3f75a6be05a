/*
 * Builds a 24-bar song from one eight-bar chord cycle played three times. Render creates the song
 * and its tracks, writes notes into them through Patterns, and renders last. The texture thickens
 * as it goes: pad, keys and bass from the start, shaker at bar 2, kick and rim at bar 4 and the
 * bell tune at bar 8.
 */
using Tiltboard.AssetGen.Audio.Music;
using Tiltboard.AssetGen.Audio.Synth;

namespace Tiltboard.AssetGen.Audio.Songs;

/// <summary>Calm and thoughtful: D minor at 90 BPM, electric piano, soft pad and a bell melody.</summary>
public static class AllInMind
{
    private const string Changes = "Dm Bbmaj7 F C | Gm7 Dm Bb A7";

    private const string ThemeA =
        "A4:1.5 F4:.5 E4:1 D4:1 | D4:1 F4:1 A4:2 | C5:1.5 A4:.5 G4:1 F4:1 | E4:1 G4:1 C5:2 | " +
        "Bb4:1.5 A4:.5 G4:1 F4:1 | A4:1 F4:1 D4:2 | D5:1 C5:1 Bb4:1 A4:1 | G4:1 E4:1 C#5:2";

    private const string ThemeB =
        "D5:1 E5:.5 F5:.5 A5:2 | G5:1 F5:1 D5:2 | C5:1 F5:1 A5:1.5 G5:.5 | E5:2 r:1 C5:1 | " +
        "D5:1 Bb4:1 G4:1 Bb4:1 | A4:1.5 D5:.5 F5:2 | F5:1 E5:.5 D5:.5 Bb4:1 D5:1 | C#5:1 E5:1 A4:2";

    public static Stereo Render()
    {
        var song = new Song(90, 24) { ReverbLevel = 0.5, EchoBeats = 0.75, EchoFeedback = 0.3 };
        // Three cycles of 8 bars match the 24 given to Song; a shorter progression would just hold
        // its last chord under the arpeggio and bass.
        var p = new Progression(string.Join(" | ", Enumerable.Repeat(Changes, 3)));
        var pad = song.Add(new Pad(cutoff: 1500, attack: 0.9, release: 1.6), 0.16, reverb: 0.5, spread: 0.35);
        var keys = song.Add(new FmKeys(ratio: 1, index: 1.8, decay: 0.9), 0.22, reverb: 0.35, echo: 0.15, pan: -0.25, spread: 0.2);
        var bell = song.Add(new FmKeys(ratio: 3.5, index: 1.1, decay: 0.7), 0.2, reverb: 0.5, echo: 0.3, pan: 0.3);
        var bass = song.Add(new Bass(cutoff: 320, punch: 500), 0.36, reverb: 0.05);
        var kick = song.Add(Drums.SoftKick, 0.5, reverb: 0.05);
        var rim = song.Add(Drums.Rim, 0.16, reverb: 0.3, pan: 0.25);
        var shaker = song.Add(Drums.Shaker, 0.16, reverb: 0.2, pan: -0.4);

        Patterns.Chords(pad, p, 0, 24, 62, 0.7);
        // A gate of 1.6 on half-beat steps makes notes last 0.8 beats, so neighbours overlap like
        // a held pedal.
        Patterns.Arp(keys, p, 0, 24, "0 1 2 3 2 1 2 1", 0.5, 62, 0.55, 1.6);
        // The first R is held over nine dashes, so it lasts 10 * 0.25 * 0.92 = 2.3 beats.
        Patterns.Bass(bass, p, 0, 24, "R--- ---- --F- R---", 0.25, 50, 0.8);
        Patterns.Beat(kick, 4, 24, "x... .... ..o. ....");
        Patterns.Beat(rim, 4, 24, ".... x... .... x...");
        Patterns.Beat(shaker, 2, 24, "o.x. o.x. o.x. o.xo");
        // ThemeA fills bars 8 to 15 an octave above its written pitch; ThemeB follows at written
        // pitch from bar 16.
        Patterns.Melody(bell, 8, ThemeA, 0.7, 12);
        Patterns.Melody(bell, 16, ThemeB, 0.7);
        return song.Render();
    }
}
