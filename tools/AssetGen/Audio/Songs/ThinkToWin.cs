/*
 * Arranges a 48-bar song from an intro, two verses, two bridges, an interlude and an outro. Render
 * joins the chord strings in playing order, writes the drums bar by bar, then adds bass, chords,
 * arpeggios and tunes over section ranges and renders. Sections start at bars 0, 4, 12, 20, 28, 36
 * and 44, and the bar numbers in the drum loop, FillBars and pattern calls must all follow that
 * layout.
 */
using Tiltboard.AssetGen.Audio.Music;
using Tiltboard.AssetGen.Audio.Synth;

namespace Tiltboard.AssetGen.Audio.Songs;

/// <summary>
/// Upbeat and heroic: B-flat major at 108 BPM, brass theme over strings, march snare and toms. The form runs
/// intro, verse, bridge, a second verse with a new tune, a half-time interlude, the bridge again and an
/// outro that has the intro's texture, so the loop joins.
/// </summary>
public static class ThinkToWin
{
    /// <summary>
    /// Opens and closes the song, so the chords of the last four bars lead into the same four at
    /// the start.
    /// </summary>
    private const string Turnaround = "Bb F Eb F";
    private const string VerseChords = "Bb F Gm Eb | Bb F Eb F";
    private const string BridgeChords = "Gm Eb Bb F | Gm Eb Cm7 F";
    private const string InterludeChords = "Eb F Dm Gm | Cm7 Eb F F";

    private const string Verse =
        "F4:1 Bb4:1 D5:1.5 C5:.5 | C5:1 A4:1 F4:2 | G4:1 Bb4:1 D5:1 G5:1 | G5:1.5 F5:.5 Eb5:1 Bb4:1 | " +
        "D5:1 F5:1 Bb5:1.5 A5:.5 | A5:1 G5:.5 F5:.5 C5:2 | Eb5:1 G5:1 Bb5:1 G5:1 | F5:3 r:1";

    private const string SecondVerse =
        "D5:.5 F5:.5 Bb5:2 A5:.5 G5:.5 | A5:1 F5:1 C5:1 A4:1 | Bb4:.5 D5:.5 G5:2 F5:.5 D5:.5 | Eb5:1.5 G5:.5 Bb5:2 | " +
        "D6:1 C6:.5 Bb5:.5 F5:2 | C6:1 A5:1 F5:1 A5:1 | G5:1 Bb5:.5 G5:.5 Eb5:1 G5:1 | F5:1 A5:1 C6:2";

    private const string Bridge =
        "D5:1.5 Bb4:.5 G4:1 D5:1 | Eb5:1.5 D5:.5 C5:1 Bb4:1 | F5:1.5 D5:.5 Bb4:1 F5:1 | F5:1 Eb5:1 D5:1 C5:1 | " +
        "Bb5:1.5 A5:.5 G5:1 D5:1 | Eb5:1 G5:1 Bb5:2 | G5:1 F5:1 Eb5:1 G5:1 | F5:2 A5:1 C6:1";

    private const string Interlude = "G5:2 Bb5:2 | A5:2 C6:2 | F5:3 A5:1 | G5:2 D5:2 | Eb5:2 G5:1 Bb5:1 | Bb5:2 G5:2 | A5:2 F5:1 C5:1 | F5:4";

    private const string March = ".... X... .... X..o";
    private const string Fill = ".... X... x.x. xxxx";
    /// <summary>
    /// The last bars of the sections after the intro, counted from 0; moving a section boundary
    /// means changing these too.
    /// </summary>
    private static readonly int[] FillBars = [11, 19, 27, 35, 43, 47];

    public static Stereo Render()
    {
        var song = new Song(108, 48) { ReverbLevel = 0.4, EchoBeats = 0.5, EchoFeedback = 0.25 };
        // Two four-bar turnarounds and five eight-bar sections give 8 + 40 = 48 bars, the length
        // given to Song.
        var p = new Progression(string.Join(" | ",
            Turnaround, VerseChords, BridgeChords, VerseChords, InterludeChords, BridgeChords, Turnaround));
        var kick = song.Add(Drums.Kick, 0.42, reverb: 0.05);
        var snare = song.Add(Drums.Snare, 0.3, reverb: 0.3);
        var hat = song.Add(Drums.ClosedHat, 0.18, reverb: 0.05, pan: 0.3);
        var tom = song.Add(Drums.Tom, 0.4, reverb: 0.3, spread: 0.45);
        var bass = song.Add(new Bass(cutoff: 380, punch: 1200), 0.3, reverb: 0.03);
        var strings = song.Add(new Pad(cutoff: 2200, attack: 0.15, release: 0.5), 0.13, reverb: 0.45, spread: 0.45);
        var stabs = song.Add(new Brass(cutoff: 1800), 0.09, reverb: 0.3, pan: -0.35);
        var horn = song.Add(new Brass(cutoff: 2600), 0.17, reverb: 0.35, echo: 0.1, pan: 0.15);
        var bell = song.Add(new FmKeys(ratio: 3.5, index: 1.1, decay: 0.7), 0.14, reverb: 0.5, echo: 0.3, pan: -0.2);

        // Drums are chosen bar by bar because fills, the interlude and the final bar each change
        // the grid. Every grid holds 16 cells, exactly one bar.
        for (var bar = 0; bar < 48; bar++)
        {
            // Marks bars 28 to 35, the half-time stretch.
            var interlude = bar is >= 28 and < 36;
            // Tested before interlude, so bar 35 gets the fill even though it lies within the
            // half-time bars.
            if (FillBars.Contains(bar))
            {
                Patterns.Beat(snare, bar, bar + 1, bar == 47 ? ".... X... x.x. xXXX" : Fill);
                // Four falling eighth notes on the last two beats; bar 11 puts them at beats 46,
                // 46.5, 47 and 47.5. The track's spread makes them alternate sides.
                tom.Note(bar * 4 + 2, 0.5, 50, 0.8).Note(bar * 4 + 2.5, 0.5, 47, 0.8).Note(bar * 4 + 3, 0.5, 43, 0.9).Note(bar * 4 + 3.5, 0.5, 40, 1);
            }
            else
            {
                // Half-time puts one snare hit on the third beat, where March strikes on the
                // second and fourth.
                Patterns.Beat(snare, bar, bar + 1, interlude ? ".... .... X... ...." : March);
            }
            // The loop's last bar pushes into its first downbeat.
            Patterns.Beat(kick, bar, bar + 1, interlude ? "X... .... X... ...." : bar == 47 ? "X... ..x. X... ..xX" : "X... ..x. X... ..x.");
            // The second bridge, bars 36 to 43, gets running sixteenths, so it sounds busier than
            // the first.
            Patterns.Beat(hat, bar, bar + 1, interlude ? "x... x... x... x..." : bar is >= 36 and < 44 ? "xoxo xoxo xoxo xoxx" : "x.x. x.x. x.x. x.xx");
        }
        Patterns.Bass(bass, p, 0, 28, "R.RO R.RF R.RO R.RF", 0.25, 46, 0.85);
        // R and F each hold 8 steps, about 1.84 beats, replacing the pumping figure during the
        // interlude.
        Patterns.Bass(bass, p, 28, 36, "R--- ---- F--- ----", 0.25, 46, 0.85);
        Patterns.Bass(bass, p, 36, 48, "R.RO R.RF R.RO R.RF", 0.25, 46, 0.85);
        Patterns.Chords(strings, p, 0, 28, 62, 0.7);
        // Same voicing centre as the neighbouring ranges but louder; the split exists just to
        // change velocity.
        Patterns.Chords(strings, p, 28, 36, 62, 0.85);
        Patterns.Chords(strings, p, 36, 48, 62, 0.7);
        // Every other token is a rest, so stabs land on the offbeats, and a gate of 0.5 cuts them
        // to a quarter beat.
        Patterns.Arp(stabs, p, 12, 20, ". 0 . 1 . 2 . 1", 0.5, 58, 0.7, 0.5);
        Patterns.Arp(stabs, p, 36, 44, ". 0 . 1 . 2 . 1", 0.5, 58, 0.7, 0.5);
        // Centred at 74 and gated at 1.2, the notes sit high and overlap their neighbours by a
        // tenth of a beat.
        Patterns.Arp(bell, p, 28, 36, "0 1 2 1 3 2 1 2", 0.5, 74, 0.5, 1.2);
        // The horn carries five eight-bar tunes back to back from bar 4 to 43, leaving the intro
        // and outro without a melody.
        Patterns.Melody(horn, 4, Verse, 0.85);
        Patterns.Melody(horn, 12, Bridge, 0.85);
        Patterns.Melody(horn, 20, SecondVerse, 0.9);
        Patterns.Melody(horn, 28, Interlude, 0.75);
        Patterns.Melody(horn, 36, Bridge, 0.9);
        // Doubles the horn an octave higher and softly, in the second bridge but not the first.
        Patterns.Melody(bell, 36, Bridge, 0.4, 12);
        return song.Render();
    }
}
