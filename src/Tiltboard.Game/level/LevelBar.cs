using System.Numerics;
using Tiltboard.Engine.Maths;
using Tiltboard.Engine.Rendering;

namespace Tiltboard.Game.Level;

/// <summary>
/// The level bar fills while the board is kept level and drains while it is tilted; once full it stays
/// full, launches the rocket and fades the sky away. Its steps are per frame, not per second.
/// </summary>
internal sealed class LevelBar(SeeSaw board)
{
    /// <summary>Degrees either side of level that count as level.</summary>
    private const float LevelWindowDegrees = 0.45f;

    /// <summary>Share of the bar per frame.</summary>
    private const float FillStepPerFrame = 0.01f;

    /// <summary>Sky opacity per frame.</summary>
    private const float SkyFadeStepPerFrame = 0.008f;

    /// <summary>World units per second.</summary>
    private const float RocketSpeed = 5f;

    /// <summary>World units: the height at which the rocket is put back.</summary>
    private const float RocketTop = 10.43f;

    /// <summary>World units.</summary>
    private static readonly Vector3 RocketStart = new(0.01f, -2.45f, 0.7f);

    private bool skyFading;
    private Material? skyMaterial;
    private Rgba skyColor;
    private bool rocketSoundPending;

    public float Fill { get; set; }

    public bool RocketFlying { get; private set; }

    /// <summary>The level's start: the rocket waits with its sound, and the sky may fade.</summary>
    public void Reset()
    {
        rocketSoundPending = true;
        RocketFlying = false;
        skyFading = true;
    }

    /// <summary>Full since long ago: the rocket has flown and the sky is gone from the next frame on.</summary>
    public void StartFull()
    {
        Fill = 1f;
        board.lightningbarImage.FillAmount = 1f;
        rocketSoundPending = false;
        skyColor.a = 0f;
    }

    /// <summary>Takes the sky's material and colour as the scene made them.</summary>
    public void HoldSky(Material sky)
    {
        skyMaterial = sky;
        skyColor = sky.Color;
    }

    /// <summary>One frame of the sky's fade and the rocket's flight.</summary>
    public void Animate(bool barFull, float deltaSeconds)
    {
        if (barFull)
        {
            FadeSky();
        }
        if (RocketFlying)
        {
            FlyRocket(deltaSeconds);
        }
    }

    /// <summary>One frame of the level bar at the board angle in degrees.</summary>
    public void Follow(float angle)
    {
        var shared = board.SharedState.SeeSaw;
        if (shared.LightningBarFull)
        {
            return;
        }
        if (angle >= -LevelWindowDegrees && angle <= LevelWindowDegrees)
        {
            Fill += FillStepPerFrame;
            if (Fill >= 1f)
            {
                Fill = 1f;
                shared.LightningBarFull = true;
                RocketFlying = true;
                board.MsgRocketText.GameObject.SetActive(true);
                if (rocketSoundPending)
                {
                    board.Cue(board.sndrocketlast);
                    rocketSoundPending = false;
                }
            }
            board.lightningbarImage.FillAmount = Fill;
            return;
        }
        Fill -= FillStepPerFrame;
        if (Fill <= 0f)
        {
            Fill = 0f;
        }
        board.lightningbarImage.FillAmount = Fill;
    }

    private void FadeSky()
    {
        skyColor.a -= SkyFadeStepPerFrame;
        if (skyColor.a < 0f)
        {
            // Met again every frame after the fade: the sky, the rocket and the message stay put away.
            skyColor.a = 0f;
            skyFading = false;
            board.skyImage.SetActive(false);
            board.rocketship.Transform.Position = RocketStart;
            RocketFlying = false;
            board.MsgRocketText.GameObject.SetActive(false);
        }
        if (skyFading && skyMaterial is not null)
        {
            skyMaterial.Color = skyColor;
        }
    }

    private void FlyRocket(float deltaSeconds)
    {
        var rocket = board.rocketship.Transform;
        rocket.Translate(new Vector3(0f, RocketSpeed * deltaSeconds, 0f));
        if (rocket.Position.Y >= RocketTop)
        {
            rocket.Position = RocketStart;
            RocketFlying = false;
        }
    }
}
