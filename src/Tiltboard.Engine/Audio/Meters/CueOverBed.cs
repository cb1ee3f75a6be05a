namespace Tiltboard.Engine.Audio.Meters;

/// <summary>How far a cue stands over what it is heard against (the music and the looped sounds), in the cue's own octave band.</summary>
public readonly record struct CueOverBed(int BandHz, double Db)
{
    /// <summary>
    /// The cue's stretch of the cue stem against the same stretch of the bed stem: the band where the cue
    /// has the most energy, and the cue's energy there over the bed's. Both stems come from one run, so
    /// the bed is what plays under the cue, ducking included.
    /// </summary>
    public static CueOverBed Measure(ReadOnlySpan<short> cues, ReadOnlySpan<short> bed, int channels, int sampleRate, int fromFrame, int frames)
    {
        var cue = OctaveBands.Energy(cues, channels, sampleRate, fromFrame, frames);
        var under = OctaveBands.Energy(bed, channels, sampleRate, fromFrame, frames);
        var loudest = 0;
        for (var b = 1; b < cue.Length; b++)
        {
            if (cue[b] > cue[loudest])
            {
                loudest = b;
            }
        }
        var db = under[loudest] > 0 ? Decibels.FromPower(cue[loudest] / under[loudest]) : double.PositiveInfinity;
        return new CueOverBed(OctaveBands.Centres[loudest], db);
    }
}
