using Tiltboard.AssetGen.Audio.Music;
using Tiltboard.AssetGen.Audio.Synth;

namespace Tiltboard.AssetGen.Audio.Songs;

/// <summary>Upbeat and heroic: B-flat major at 108 BPM, brass theme over strings, march snare and toms.</summary>
public static class ThinkToWin
{
    private const string VerseChords = "Bb F Gm Eb | Bb F Eb F";
    private const string BridgeChords = "Gm Eb Bb F | Gm Eb Cm7 F";

    private const string Verse =
        "F4:1 Bb4:1 D5:1.5 C5:.5 | C5:1 A4:1 F4:2 | G4:1 Bb4:1 D5:1 G5:1 | G5:1.5 F5:.5 Eb5:1 Bb4:1 | " +
        "D5:1 F5:1 Bb5:1.5 A5:.5 | A5:1 G5:.5 F5:.5 C5:2 | Eb5:1 G5:1 Bb5:1 G5:1 | F5:3 r:1";

    private const string Bridge =
        "D5:1.5 Bb4:.5 G4:1 D5:1 | Eb5:1.5 D5:.5 C5:1 Bb4:1 | F5:1.5 D5:.5 Bb4:1 F5:1 | F5:1 Eb5:1 D5:1 C5:1 | " +
        "Bb5:1.5 A5:.5 G5:1 D5:1 | Eb5:1 G5:1 Bb5:2 | G5:1 F5:1 Eb5:1 G5:1 | F5:2 A5:1 C6:1";

    public static Stereo Render()
    {
        var song = new Song(108, 32) { ReverbLevel = 0.4, EchoBeats = 0.5, EchoFeedback = 0.25 };
        var p = new Progression($"{VerseChords} | {BridgeChords} | {VerseChords} | {BridgeChords}");
        var kick = song.Add(Drums.Kick, 0.42, reverb: 0.05);
        var snare = song.Add(Drums.Snare, 0.3, reverb: 0.3);
        var hat = song.Add(Drums.ClosedHat, 0.18, reverb: 0.05, pan: 0.3);
        var tom = song.Add(Drums.Tom, 0.4, reverb: 0.3, spread: 0.45);
        var bass = song.Add(new Bass(cutoff: 380, punch: 1200), 0.3, reverb: 0.03);
        var strings = song.Add(new Pad(cutoff: 2200, attack: 0.15, release: 0.5), 0.13, reverb: 0.45, spread: 0.45);
        var stabs = song.Add(new Brass(cutoff: 1800), 0.09, reverb: 0.3, pan: -0.35);
        var horn = song.Add(new Brass(cutoff: 2600), 0.17, reverb: 0.35, echo: 0.1, pan: 0.15);

        Patterns.Beat(kick, 0, 32, "X... ..x. X... ..x.");
        Patterns.Beat(snare, 0, 32, ".... X... .... X..o");
        Patterns.Beat(hat, 0, 32, "x.x. x.x. x.x. x.xx");
        foreach (var bar in new[] { 7, 15, 23, 31 })
        {
            Patterns.Beat(snare, bar, bar + 1, ".... X... x.x. xxxx");
            tom.Note(bar * 4 + 2, 0.5, 50, 0.8).Note(bar * 4 + 2.5, 0.5, 47, 0.8).Note(bar * 4 + 3, 0.5, 43, 0.9).Note(bar * 4 + 3.5, 0.5, 40, 1);
        }
        Patterns.Bass(bass, p, 0, 32, "R.RO R.RF R.RO R.RF", 0.25, 46, 0.85);
        Patterns.Chords(strings, p, 0, 32, 62, 0.7);
        Patterns.Arp(stabs, p, 8, 16, ". 0 . 1 . 2 . 1", 0.5, 58, 0.7, 0.5);
        Patterns.Arp(stabs, p, 24, 32, ". 0 . 1 . 2 . 1", 0.5, 58, 0.7, 0.5);
        Patterns.Melody(horn, 0, Verse, 0.85);
        Patterns.Melody(horn, 8, Bridge, 0.85);
        Patterns.Melody(horn, 16, Verse, 0.9);
        Patterns.Melody(horn, 24, Bridge, 0.9);
        return song.Render();
    }
}
