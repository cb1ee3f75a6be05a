using System.Numerics;
using Tiltboard.Engine.Maths;
using Tiltboard.Engine.Rendering;

namespace Tiltboard.Game.Level;

// The level bar fills while the board is kept level and drains while it is tilted; once full it stays
// full, launches the rocket and fades the sky away. Its steps are per frame, not per second.
public sealed partial class SeeSaw
{
    private const float LevelWindowDegrees = 0.45f;
    private const float LevelBarStep = 0.01f;
    private const float SkyFadeStep = 0.008f;
    private const float RocketSpeed = 5f;
    private const float RocketTop = 10.43f;

    private static readonly Vector3 RocketStart = new(0.01f, -2.45f, 0.7f);

    private float levelBarFill;
    private bool skyFading;
    private Material? skyMaterial;
    private Rgba skyColor;
    private bool rocketFlying;
    private bool rocketSoundPending;

    internal float LevelBarFill
    {
        get => levelBarFill;
        set => levelBarFill = value;
    }

    internal bool RocketFlying => rocketFlying;

    /// <summary>One frame of the level bar at the board angle in degrees.</summary>
    internal void UpdateLevelBar(float angle)
    {
        if (Shared.SeeSaw.LightningBarFull)
        {
            return;
        }
        if (angle >= -LevelWindowDegrees && angle <= LevelWindowDegrees)
        {
            levelBarFill += LevelBarStep;
            if (levelBarFill >= 1f)
            {
                levelBarFill = 1f;
                Shared.SeeSaw.LightningBarFull = true;
                rocketFlying = true;
                MsgRocketText.GameObject.SetActive(true);
                if (rocketSoundPending)
                {
                    if (SoundOn)
                    {
                        sndrocketlast.Play();
                    }
                    rocketSoundPending = false;
                }
            }
            lightningbarImage.FillAmount = levelBarFill;
            return;
        }
        levelBarFill -= LevelBarStep;
        if (levelBarFill <= 0f)
        {
            levelBarFill = 0f;
        }
        lightningbarImage.FillAmount = levelBarFill;
    }

    private void FadeSky()
    {
        skyColor.a -= SkyFadeStep;
        if (skyColor.a < 0f)
        {
            // Met again every frame after the fade: the sky, the rocket and the message stay put away.
            skyColor.a = 0f;
            skyFading = false;
            skyImage.SetActive(false);
            rocketship.Transform.Position = RocketStart;
            rocketFlying = false;
            MsgRocketText.GameObject.SetActive(false);
        }
        if (skyFading && skyMaterial is not null)
        {
            skyMaterial.Color = skyColor;
        }
    }

    private void FlyRocket()
    {
        rocketship.Transform.Translate(new Vector3(0f, RocketSpeed * Time.DeltaTime, 0f));
        if (rocketship.Transform.Position.Y >= RocketTop)
        {
            rocketship.Transform.Position = RocketStart;
            rocketFlying = false;
        }
    }
}
