/*
 * Collects tracks and renders them into one stereo loop whose length is a whole number of samples.
 * Callers add tracks, fill them with notes in beats, then call Render, which reads the notes as
 * they stand at that moment. Each track is mixed to its own bus, added to the dry mix and tapped
 * for the shared echo and reverb, whose returns are added last.
 */
using Tiltboard.AssetGen.Audio.Synth;
using Tiltboard.AssetGen.Numerics;

namespace Tiltboard.AssetGen.Audio.Music;

/// <summary>
/// A loop of whole bars. Every note and effect tail that runs past the end wraps to the start,
/// so the last sample flows straight into the first.
/// </summary>
public sealed class Song
{
    public const int BeatsPerBar = 4;
    private readonly List<Track> tracks = [];

    public Song(int bpm, int bars)
    {
        // Beat positions and Length are built from an integer SamplesPerBeat, so a remainder here
        // would make the loop drift from the tempo.
        if (Signal.SampleRate * 60 % bpm != 0) throw new ArgumentException($"{bpm} BPM does not give whole samples per beat");
        SamplesPerBeat = Signal.SampleRate * 60 / bpm;
        Bars = bars;
    }

    public int SamplesPerBeat { get; }
    public int Bars { get; }
    public int Length => Bars * BeatsPerBar * SamplesPerBeat;
    public double SecondsPerBeat => SamplesPerBeat / (double)Signal.SampleRate;
    public double ReverbLevel { get; init; } = 0.35;
    public double EchoBeats { get; init; } = 0.75;
    public double EchoFeedback { get; init; } = 0.35;

    public Track Add(IInstrument instrument, double gain, double reverb = 0.2, double echo = 0, double pan = 0, double spread = 0)
    {
        var t = new Track(instrument, gain, reverb, echo, pan, spread);
        tracks.Add(t);
        return t;
    }

    public Stereo Render()
    {
        var dry = new Stereo(Length);
        var reverbSend = new double[Length];
        var echoSend = new double[Length];
        for (var ti = 0; ti < tracks.Count; ti++)
        {
            var track = tracks[ti];
            var bus = new Stereo(Length);
            for (var ni = 0; ni < track.Notes.Count; ni++)
            {
                var n = track.Notes[ni];
                // The last argument is hashed from the track and note indices, so reordering Add
                // calls or notes changes what the instrument receives.
                var sound = track.Instrument.Play(Signal.MidiToHz(n.Midi), n.Beats * SecondsPerBeat, n.Velocity, Noise.Hash(ti, ni, 977));
                // The modulo brings a start that rounds to Length back to sample 0, and wrap
                // carries a tail past the end into the opening.
                bus.Mix(sound, (int)Math.Round(n.Beat * SamplesPerBeat) % Length, 1, track.PanOf(ni), wrap: true);
            }
            dry.Add(bus, track.Gain);
            // The sends are taken from the bus's mono mid signal and scaled by the track gain, so
            // turning a track down lowers its effects too.
            var mid = bus.Mid();
            for (var i = 0; i < Length; i++)
            {
                reverbSend[i] += mid[i] * track.Gain * track.ReverbSend;
                echoSend[i] += mid[i] * track.Gain * track.EchoSend;
            }
        }
        var echoes = Echo.Loop(echoSend, (int)Math.Round(EchoBeats * SamplesPerBeat), EchoFeedback);
        var echoMid = echoes.Mid();
        // Half of the echo return feeds the reverb, so this must run before Reverb.Loop.
        for (var i = 0; i < Length; i++) reverbSend[i] += echoMid[i] * 0.5;
        dry.Add(echoes, 1);
        dry.Add(Reverb.Loop(reverbSend), ReverbLevel);
        return dry;
    }
}
