namespace Tiltboard.AssetGen.Audio.Synth;

/// <summary>Renders one note, including its release tail. The seed feeds any noise the voice uses.</summary>
public interface IInstrument
{
    double[] Play(double hz, double seconds, double velocity, uint seed);
}
