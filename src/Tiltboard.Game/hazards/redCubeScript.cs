using System.Numerics;
using Tiltboard.Engine.Audio;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Maths;
using Tiltboard.Engine.Physics;
using Tiltboard.Engine.Rendering;
using Tiltboard.Engine.UI;
using Tiltboard.Game.Level;

namespace Tiltboard.Game.Hazards;

/// <summary>
/// The red-marker hazard, on the asteroid cube. In waves 2 and 3, while the markers are green, it
/// warns of the asteroid and drops it where the ball was; touching the ball turns the markers red.
/// In the final stretch it drops the deadly cube formations and shows the safe-zone messages.
/// Its timetable is the level clock's text: an event holds for every frame of its second.
/// </summary>
public sealed partial class redCubeScript : GameScript
{
    protected override void RegisterCalls(CallTable calls)
    {
        calls.Add(nameof(DropNextFormation), DropNextFormation);
    }

    public static readonly Vector3 RestingPlace = new(-0.12f, 7.12f, 0f); // world units

    public required Label txtTimeObj { get; init; }
    public required Label txtMsg { get; init; }
    public required GameObject imgRedCube { get; init; }
    public required Material redMat { get; init; }
    public required GameObject leftmarker { get; init; }
    public required GameObject rightmarker { get; init; }
    public required AudioSource sndRedMarkAppear { get; init; }

    /// <summary>The asteroid's warning, its fall and its impact on the ball or the floor; each may be left out.</summary>
    public AudioSource? sndWarning { get; init; }
    public AudioSource? sndFall { get; init; }
    public AudioSource? sndImpact { get; init; }
    public required Template cubePrefab { get; init; }
    public required GameObject lilMiddleGreenZone { get; init; }

    public override void Update()
    {
        var clock = txtTimeObj.Text;
        if (Shared.rotateCube.MarkerIsGreen)
        {
            var wave = Shared.SeeSaw.gamelevel;
            if (AsteroidSchedule.ForWave(wave) is { } schedule)
            {
                RunAsteroidSchedule(schedule, clock);
            }
            else if (wave == 4)
            {
                RunFinalStretchSchedule(clock);
            }
        }
        FallFormation();
    }

    public override void OnTriggerEnter(Collider other)
    {
        var tagged = other.GameObject;
        if (tagged.CompareTag(Tags.Floor))
        {
            if (asteroidFalling)
            {
                PlayCue(sndImpact);
            }
            ReturnToRest();
        }
        if (tagged.CompareTag(Tags.Ball))
        {
            Shared.rotateCube.MarkerIsGreen = false;
            Markers.Paint(rightmarker, leftmarker, redMat);
            ReturnToRest();
            PlayCue(sndRedMarkAppear);
            PlayCue(sndImpact);
        }
    }

    private void ShowMessage(string text, Rgba color)
    {
        txtMsg.Text = text;
        txtMsg.Color = color;
        txtMsg.GameObject.SetActive(true);
    }

    private void HideMessage() => txtMsg.GameObject.SetActive(false);
}
