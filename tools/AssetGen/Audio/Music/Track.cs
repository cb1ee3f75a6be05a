using Tiltboard.AssetGen.Audio.Synth;

namespace Tiltboard.AssetGen.Audio.Music;

/// <summary>
/// Notes for one instrument, with its level, its place in the stereo image (-1 left to 1 right; with
/// a spread, notes alternate either side of it) and how much it feeds the echo and the room.
/// </summary>
public sealed class Track(IInstrument instrument, double gain, double reverb, double echo, double pan, double spread)
{
    public sealed record NoteEvent(double Beat, double Beats, double Midi, double Velocity);

    public List<NoteEvent> Notes { get; } = [];
    public IInstrument Instrument { get; } = instrument;
    public double Gain { get; } = gain;
    public double ReverbSend { get; } = reverb;
    public double EchoSend { get; } = echo;

    public double PanOf(int note) => pan + (note % 2 == 0 ? -spread : spread);

    public Track Note(double beat, double beats, double midi, double velocity = 0.8)
    {
        Notes.Add(new NoteEvent(beat, beats, midi, velocity));
        return this;
    }
}
