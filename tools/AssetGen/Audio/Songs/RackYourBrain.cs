/*
 * Arranges a 52-bar song in sections with their own chords, drum grids and tunes. Render lines up
 * twelve chord strings, creates the tracks, then writes the parts section by section into absolute
 * bar ranges before rendering. Those ranges must agree with the chord order: intro 0, A 4, B 12,
 * A' 20, breakdown 28, A'' 36, B' 44 and outro 48. End bars are exclusive, so one section's end is
 * the next one's start.
 */
using Tiltboard.AssetGen.Audio.Music;
using Tiltboard.AssetGen.Audio.Synth;

namespace Tiltboard.AssetGen.Audio.Songs;

/// <summary>
/// Driving: E minor at 126 BPM, four-on-the-floor, pumping bass, sixteenth arps and a hook. The form runs
/// intro, A, B, A', breakdown, A'', B' and an outro that has the intro's texture, so the loop joins.
/// </summary>
public static class RackYourBrain
{
    private const string Loop = "Em C G D";
    private const string Lift = "Am C G D";
    /// <summary>
    /// Shares its last three chords with Loop, so swapping Am for Em is what marks the B section.
    /// </summary>
    private const string LiftTurn = "Am C B7 B7";
    /// <summary>
    /// Eight bars long where the other chord strings have four, a difference that counts when
    /// adding up the form.
    /// </summary>
    private const string Breakdown = "C D Bm Em | C D B7 B7";

    private const string Hook =
        "E5:.5 G5:.5 B5:.5 G5:.5 A5:.75 G5:.25 F#5:.5 E5:.5 | E5:1 G5:.5 E5:.5 D5:1 C5:1 | " +
        "D5:.5 G5:.5 B5:1 A5:.5 G5:.5 D5:1 | F#5:1.5 E5:.5 D5:1 F#5:1";

    private const string HookHigh =
        "B5:.5 A5:.5 G5:.5 E5:.5 G5:.75 A5:.25 B5:.5 E6:.5 | D6:1 B5:.5 G5:.5 E5:1 G5:1 | " +
        "D5:.5 G5:.5 B5:1 D6:.5 B5:.5 A5:1 | F#5:1 A5:.5 F#5:.5 D5:2";

    private const string Answer =
        "B5:1 A5:.5 G5:.5 E5:1 G5:1 | C6:1 B5:.5 A5:.5 G5:1 E5:1 | " +
        "D5:.5 E5:.5 G5:.5 B5:.5 D6:1 B5:1 | A5:1 F#5:1 D5:.5 E5:.5 F#5:1";

    private const string Rise = "A4:1 C5:1 E5:1.5 D5:.5 | E5:1 G5:1 E5:2 | D5:1 B4:1 G4:1 B4:1 | A4:1.5 F#4:.5 A4:2";
    /// <summary>
    /// Written for LiftTurn: the D# in its last two bars is the third of B7 and would clash with
    /// the G and D of Lift.
    /// </summary>
    private const string RiseTurn = "A4:1 C5:1 E5:1 A5:1 | G5:1.5 E5:.5 C5:2 | B4:1 D#5:1 F#5:1.5 A5:.5 | F#5:2 D#5:2";

    private const string Float = "G5:3 E5:1 | F#5:3 A5:1 | B5:2 F#5:2 | G5:4 | E5:3 G5:1 | A5:2 F#5:2 | D#5:2 F#5:1 B5:1 | B5:4";

    private const string FourOnTheFloor = "X... X... X... X...";
    private const string Offbeats = "..x. ..x. ..x. ..xo";
    /// <summary>
    /// Rests on the first sixteenth of each beat, where FourOnTheFloor puts the kick, so bass and
    /// kick alternate.
    /// </summary>
    private const string Pump = ".RR. .RO. .RR. .RO.";
    /// <summary>
    /// Eight steps of a quarter beat last 2 beats, so the figure plays twice in each bar.
    /// </summary>
    private const string Climb = "0 1 2 3 2 1 4 2";
    private const string Leap = "0 2 4 2 1 3 5 3";

    public static Stereo Render()
    {
        var song = new Song(126, 52) { ReverbLevel = 0.3, EchoBeats = 0.75, EchoFeedback = 0.3 };
        // Eleven strings of 4 bars plus the 8-bar Breakdown make the 52 bars given to Song. Adding
        // or dropping one shifts the chords under later sections.
        var p = new Progression(string.Join(" | ",
            Loop, Loop, Loop, Lift, LiftTurn, Loop, Loop, Breakdown, Loop, Loop, Lift, Loop));
        var kick = song.Add(Drums.Kick, 0.5, reverb: 0.02);
        var clap = song.Add(Drums.Clap, 0.3, reverb: 0.25, pan: 0.1);
        var snare = song.Add(Drums.Snare, 0.26, reverb: 0.2);
        var hat = song.Add(Drums.ClosedHat, 0.24, reverb: 0.05, pan: 0.3);
        var open = song.Add(Drums.OpenHat, 0.16, reverb: 0.1, pan: -0.3);
        var bass = song.Add(new Bass(cutoff: 420, punch: 1800), 0.3, reverb: 0.02);
        // With no pan and a spread of 0.5, successive notes alternate between left and right.
        var arp = song.Add(new Pluck(brightness: 3200, decay: 0.12), 0.16, reverb: 0.25, echo: 0.25, spread: 0.5);
        var pad = song.Add(new Pad(cutoff: 1600, attack: 0.25, release: 0.6), 0.11, reverb: 0.4, spread: 0.35);
        var lead = song.Add(new Lead(cutoff: 2800), 0.18, reverb: 0.3, echo: 0.2, pan: -0.1);
        var bell = song.Add(new FmKeys(ratio: 3.5, index: 1.2, decay: 0.8), 0.2, reverb: 0.5, echo: 0.3, pan: 0.25);

        // Intro and A, B, A'.
        Patterns.Beat(kick, 0, 28, FourOnTheFloor);
        Patterns.Beat(hat, 0, 12, Offbeats);
        // The B section swaps the offbeat hat for a busier grid; the ranges 0 to 12, 12 to 20 and
        // 20 to 28 meet without doubling a bar.
        Patterns.Beat(hat, 12, 20, "x.xo x.xo x.xo x.xx");
        Patterns.Beat(hat, 20, 28, Offbeats);
        Patterns.Beat(open, 4, 12, ".... .... .... ..x.");
        Patterns.Beat(open, 20, 28, ".... ..x. .... ..x.");
        Patterns.Beat(clap, 4, 28, ".... X... .... X...");
        // A one-bar range places a fill in the last bar of B, leading into A'.
        Patterns.Beat(snare, 19, 20, ".... x.o. x.x. xxxx");
        Patterns.Beat(snare, 27, 28, ".... .... .... x.xx");
        Patterns.Bass(bass, p, 0, 12, Pump, 0.25, 40, 0.9);
        Patterns.Bass(bass, p, 12, 20, "R..R ..R. R..R .OF.", 0.25, 40, 0.9);
        Patterns.Bass(bass, p, 20, 28, Pump, 0.25, 40, 0.9);
        Patterns.Arp(arp, p, 0, 12, Climb, 0.25, 64, 0.7, 0.8);
        // Leap jumps between chord tones where Climb mostly steps, setting B apart at the same
        // note rate.
        Patterns.Arp(arp, p, 12, 20, Leap, 0.25, 64, 0.7, 0.8);
        Patterns.Arp(arp, p, 20, 28, Climb, 0.25, 64, 0.75, 0.8);
        Patterns.Chords(pad, p, 4, 28, 60, 0.6);
        Patterns.Melody(lead, 4, Hook + " | " + Hook, 0.8);
        // Rise and RiseTurn take 4 bars each, matching Lift and LiftTurn at bars 12 and 16.
        Patterns.Melody(lead, 12, Rise + " | " + RiseTurn, 0.8);
        Patterns.Melody(lead, 20, Hook + " | " + HookHigh, 0.85);

        // The breakdown: no kick for four bars, the bell floats over held chords, then the beat builds back.
        Patterns.Beat(hat, 32, 36, "..x. ..x. ..x. ..x.");
        // The kick returns with two hits a bar for three bars, then bar 35 gets its own denser
        // grid.
        Patterns.Beat(kick, 32, 35, "X... .... X... ....");
        Patterns.Beat(kick, 35, 36, "X... X... X.X. X.XX");
        Patterns.Beat(snare, 34, 35, ".... x... .... x...");
        // Moves from eighths to sixteenths and then to full-level hits, building into the downbeat
        // at bar 36.
        Patterns.Beat(snare, 35, 36, "x.x. x.x. xxxx XXXX");
        Patterns.Beat(open, 35, 36, ".... .... .... ...X");
        // The first R spans 8 steps, about 1.84 beats; the second holds across the beat line until
        // the F at step 13.
        Patterns.Bass(bass, p, 28, 32, "R--- ---- R--- -F--", 0.25, 40, 0.8);
        Patterns.Bass(bass, p, 32, 36, "R--- R--- R-R- R-RO", 0.25, 40, 0.85);
        // Half-beat steps halve the arpeggio's pace against the quarter-beat steps elsewhere.
        Patterns.Arp(arp, p, 28, 36, "0 2 1 3", 0.5, 64, 0.55, 0.9);
        Patterns.Chords(pad, p, 28, 36, 60, 0.8);
        // Float is eight bars long and covers the whole breakdown, including the four bars where
        // the beat returns.
        Patterns.Melody(bell, 28, Float, 0.75);

        // A'' with the answer, a short return of B, and the outro in the intro's texture.
        Patterns.Beat(kick, 36, 51, FourOnTheFloor);
        // The main kick range stops at 51 so that this grid replaces it in the last bar instead of
        // doubling it.
        Patterns.Beat(kick, 51, 52, "X... X... X.X. X.XX");
        Patterns.Beat(hat, 36, 52, Offbeats);
        // A quiet second layer on the beats; Offbeats is silent in those cells, so the two never
        // strike together.
        Patterns.Beat(hat, 36, 44, "o... o... o... o...");
        Patterns.Beat(open, 36, 48, ".... .... .... ..x.");
        Patterns.Beat(clap, 36, 48, ".... X... .... X...");
        Patterns.Beat(snare, 43, 44, ".... x.o. x.x. xxxx");
        // The loop's last bar rolls into its first, so the end is not a lull before the downbeat.
        Patterns.Beat(snare, 51, 52, ".... x.x. xxxx XXXX");
        Patterns.Beat(open, 51, 52, ".... .... .... ...X");
        // From here the bass, arpeggio and melody ranges split at 44 and 48, following the chord
        // change to Lift and back to Loop.
        Patterns.Bass(bass, p, 36, 44, Pump, 0.25, 40, 0.9);
        Patterns.Bass(bass, p, 44, 48, "R..R ..R. R..R .OF.", 0.25, 40, 0.9);
        Patterns.Bass(bass, p, 48, 52, Pump, 0.25, 40, 0.9);
        Patterns.Arp(arp, p, 36, 44, Climb, 0.25, 64, 0.75, 0.8);
        Patterns.Arp(arp, p, 44, 48, Leap, 0.25, 64, 0.7, 0.8);
        // Same figure, level and gate as bars 0 to 4, so the arpeggio sounds continuous across the
        // loop point.
        Patterns.Arp(arp, p, 48, 52, Climb, 0.25, 64, 0.7, 0.8);
        // The pad stops at 48 because the intro has none until bar 4.
        Patterns.Chords(pad, p, 36, 48, 60, 0.6);
        // Hook takes bars 36 to 39 and Answer 40 to 43; the bell line below doubles Answer an
        // octave higher and must start at the same bar.
        Patterns.Melody(lead, 36, Hook + " | " + Answer, 0.85);
        Patterns.Melody(bell, 40, Answer, 0.45, 12);
        // The return of B lasts 4 bars, so Rise plays without RiseTurn, raised an octave.
        Patterns.Melody(lead, 44, Rise, 0.75, 12);
        return song.Render();
    }
}
