/*
 * Checks the last step before sound leaves the mixer: OutputStage.Process changes interleaved
 * samples in place, folding the channels to their mean when Mono is on and then limiting the
 * result. Each test builds its own stage, so no limiter state passes between them.
 */
using Tiltboard.Engine.Audio;

namespace Tiltboard.Engine.Tests.Audio;

public class OutputStageTests
{
    // Interleaved stereo frames: a sound panned hard to one side, to the other, and partly, under the limiter's ceiling.
    [Theory]
    [InlineData(0.4f, 0f, 0.2f)]
    [InlineData(0f, -0.6f, -0.3f)]
    [InlineData(0.5f, 0.1f, 0.3f)]
    public void With_mono_on_a_panned_sound_plays_the_same_in_both_channels(float left, float right, float both)
    {
        // The expected value is the mean of the pair, as in (0.4 + 0) / 2 = 0.2 or (0.5 + 0.1) / 2
        // = 0.3.
        var stage = new OutputStage(44100) { Mono = true };
        float[] samples = [left, right, left, right];

        stage.Process(samples, 2);

        Assert.All(samples, s => Assert.Equal(both, s, 1e-6f));
    }

    [Fact]
    public void With_mono_off_each_channel_keeps_its_own_sound()
    {
        var stage = new OutputStage(44100);
        float[] samples = [0.4f, 0f, 0.4f, 0f];

        stage.Process(samples, 2);

        Assert.Equal([0.4f, 0f, 0.4f, 0f], samples);
    }

    [Fact]
    public void The_limiter_still_runs_after_the_fold()
    {
        var stage = new OutputStage(44100) { Mono = true };
        // Folding 1.6 with 1.6 leaves 1.6, so only the limiter can bring it down, and it must do
        // so within this single frame.
        float[] samples = [1.6f, 1.6f];

        stage.Process(samples, 2);

        Assert.All(samples, s => Assert.Equal(MasterLimiter.Ceiling, s, 1e-4f));
    }
}
