/*
 * Raises the wave banner up the screen and hides it at the top. BeginWave and BeginFinalStretch
 * set waveBannerActive, and AnimateWaveBanner clears it once the rise ends. Each finished rise
 * puts the banner back at BannerStart, ready for the next wave.
 */
using System.Numerics;

namespace Tiltboard.Game.Level;

// The wave banner: it rises up the screen at the start of the level and of every wave, then hides.
public sealed partial class SeeSaw
{
    private const float BannerRiseSpeed = 30f;
    private const float BannerTop = 550f;

    private static readonly Vector3 BannerStart = new(630f, 475f, 0f);
    private static readonly string[] BannerTitles = ["Wave 1", "Wave 2", "Wave 3", "Final Stretch"];
    private static readonly string[] BannerSubtitles = ["Wave 1 of 3", "Wave 2 of 3", "Wave 3 of 3", "Wave 3 of 3"];

    private bool waveBannerActive;

    internal bool WaveBannerActive => waveBannerActive;

    private void AnimateWaveBanner(int wave)
    {
        var banner = waveText.GameObject;
        banner.SetActive(true);
        // Wave 4 shows "Final Stretch" over "Wave 3 of 3"; a wave outside 1 to 4 keeps the earlier
        // texts.
        if (wave is >= 1 and <= 4)
        {
            waveText.Text = BannerTitles[wave - 1];
            waveText2.Text = BannerSubtitles[wave - 1];
        }
        banner.Transform.Translate(new Vector3(0f, BannerRiseSpeed * Time.DeltaTime, 0f));
        // From 475 to 550 at 30 units per second, a rise lasts about 2.5 s.
        if (banner.Transform.Position.Y >= BannerTop)
        {
            waveBannerActive = false;
            banner.SetActive(false);
            banner.Transform.Position = BannerStart;
        }
    }
}
