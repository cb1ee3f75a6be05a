/*
 * Checks the volume ramp that keeps voices from starting or stopping abruptly. Out, In and Resume
 * choose the direction, and each Advance moves one update along and returns what the voice should
 * do once the ramp is over.
 */
using Tiltboard.Engine.Audio;

namespace Tiltboard.Engine.Tests.Audio;

public class VoiceFadeTests
{
    [Fact]
    public void A_fade_out_turned_round_halfway_comes_back_from_the_level_it_reached()
    {
        var fade = default(VoiceFade);
        fade.Out(FadeEnd.Pause);
        fade.Advance();
        fade.Advance();
        var reached = fade.Level;
        fade.Resume();
        Assert.Equal(reached, fade.Level, 0.0001f);
        // Equal levels before and after Resume show that there is no jump; the higher next level
        // shows that the direction has turned.
        Assert.True(fade.NextLevel > fade.Level);
    }

    [Theory]
    [InlineData(FadeEnd.Stop)]
    [InlineData(FadeEnd.Pause)]
    public void A_fade_out_ends_in_what_it_was_asked_for_after_its_updates_and_only_then(FadeEnd then)
    {
        var fade = default(VoiceFade);
        fade.Out(then);
        // Starts at 1 so that the loop makes one call fewer than VoiceFade.Updates; the call after
        // it is the one that must report the end.
        for (var i = 1; i < VoiceFade.Updates; i++)
        {
            Assert.Equal(FadeEnd.None, fade.Advance());
        }
        Assert.Equal(then, fade.Advance());
        Assert.False(fade.Active);
    }

    [Fact]
    public void A_fade_in_rises_step_by_step_to_full_and_then_rests()
    {
        var fade = default(VoiceFade);
        fade.In();
        // The level before the first step is recorded too, which is why the count below is Updates
        // + 1.
        var levels = new List<float> { fade.Level };
        while (fade.Active)
        {
            fade.Advance();
            levels.Add(fade.Level);
        }
        Assert.Equal(0f, levels[0]);
        Assert.Equal(1f, levels[^1]);
        // Comparing the list with its sorted self proves that the level never falls on the way up.
        Assert.Equal(levels.Order(), levels);
        Assert.Equal(VoiceFade.Updates + 1, levels.Count);
    }
}
