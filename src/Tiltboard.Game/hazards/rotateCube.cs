using System.Globalization;
using System.Numerics;
using Tiltboard.Engine.Audio;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Physics;
using Tiltboard.Engine.Rendering;
using Tiltboard.Engine.UI;
using Tiltboard.Game.Effects;

namespace Tiltboard.Game.Hazards;

/// <summary>
/// The power cube. A lightning strike brings it out beside a side cube; the ball collecting it turns
/// the markers green. It also runs the lightning button that the full level bar unlocks.
/// </summary>
public sealed partial class rotateCube : GameScript
{
    protected override void RegisterCalls(CallTable calls)
    {
        calls.Add(nameof(SendRedLightningStrike), SendRedLightningStrike);
    }

    public const string GotPowerCubeEvent = "GotPowerCube";

    public const float SpinDegreesPerSecond = 70f;

    public required GameObject leftsidecube { get; init; }
    public required GameObject rightsidecube { get; init; }
    public required GameObject leftmarker { get; init; }
    public required GameObject rightmarker { get; init; }
    public required Material greenMat { get; init; }
    public required LightningBolt LightningScript { get; init; }
    public required LightningBolt LightningScript2 { get; init; }
    public required AudioSource sndThunder { get; init; }
    public required AudioSource sndCubePower { get; init; }
    public required AudioSource sndGotCube { get; init; }

    /// <summary>The lightning button's own strike; without it the button plays the pickup sound.</summary>
    public AudioSource? sndLightningButton { get; init; }
    public required ParticleBurst explosion { get; init; }
    public required Button lightningbutton { get; init; }

    public override void Update()
    {
        if (Shared.SeeSaw.gamelevel <= 3)
        {
            Transform.Rotate(new Vector3(0f, SpinDegreesPerSecond * Time.DeltaTime, 0f));
            if (Shared.rotateCube.ShowPowerCube)
            {
                PlacePowerCube();
            }
            if (Shared.gametime.SendLightningStrike)
            {
                SendLightning();
            }
        }
        UpdateLightningButton();
    }

    /// <summary>Keeps the waiting cube beside its side cube, while the markers are red.</summary>
    public void PlacePowerCube()
    {
        if (Shared.rotateCube.MarkerIsGreen || PowerCubeSpots.Waiting(Shared.SeeSaw.gamelevel) is not { } spot)
        {
            return;
        }
        Transform.Position = spot.From(leftsidecube, rightsidecube);
    }

    /// <summary>Serves a strike request: a bolt onto the cube's spot, and the cube comes out.</summary>
    public void SendLightning()
    {
        if (PowerCubeSpots.StrikeEnd(Shared.SeeSaw.gamelevel) is not { } end)
        {
            return;
        }
        LightningScript.Trigger(PowerCubeSpots.StrikeStart, end.From(leftsidecube, rightsidecube));
        Shared.rotateCube.ShowPowerCube = true;
        Shared.gametime.SendLightningStrike = false;
        if (Shared.rotateCube.playOnce)
        {
            PlayCue(sndThunder);
            sndCubePower.Loop = true;
            PlayCue(sndCubePower);
            Shared.rotateCube.playOnce = false;
        }
    }

    /// <summary>Any touch of the ball collects the cube, whether it is out or not.</summary>
    public override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(Tags.Ball))
        {
            return;
        }
        Transform.Position = new Vector3(leftsidecube.Transform.Position.X, PowerCubeSpots.CollectedHeight, 0f);
        Shared.rotateCube.MarkerIsGreen = true;
        Markers.Paint(rightmarker, leftmarker, greenMat);
        Shared.rotateCube.ShowPowerCube = false;
        sndCubePower.Stop();
        PlayCue(sndGotCube);
        var level = Shared.SeeSaw.gamelevel.ToString(CultureInfo.InvariantCulture) + " " + Services.DateText.Now();
        Services.Analytics.Send(GotPowerCubeEvent, [new("Powercube", 1), new("level", level)]);
        StrikeRightMarker();
    }

    /// <summary>The bolt and the explosion at the right marker.</summary>
    private void StrikeRightMarker()
    {
        var target = rightmarker.Transform.Position;
        LightningScript2.Trigger(PowerCubeSpots.MarkerStrikeStart, target);
        explosion.Transform.Position = target;
        explosion.Play();
    }
}
