using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Maths;
using Tiltboard.Engine.UI;

namespace Tiltboard.Game.Hazards;

/// <summary>
/// The collectable star: placed once in each of waves 1 to 3 and four times in the final stretch.
/// A collected star flies up to the top left, lights the next of the seven icons and is parked.
/// </summary>
public sealed class starCollide : GameScript
{
    public const float SpinDegreesPerSecond = -90f;

    public const float FlightSpeed = 10f; // world units per second

    public required GameObject objStar { get; init; }
    public required Label txtTimeObj { get; init; }
    public required Image imageStar1 { get; init; }
    public required Image imageStar2 { get; init; }
    public required Image imageStar3 { get; init; }
    public required Image imageStar4 { get; init; }
    public required Image imageStar5 { get; init; }
    public required Image imageStar6 { get; init; }
    public required Image imageStar7 { get; init; }

    public override void Start()
    {
        Shared.starCollide.bCreateTheStars = true;
        objStar.Transform.Position = StarSpots.StartSpot;
    }

    public override void Update()
    {
        var starExists = objStar.Exists;
        if (starExists)
        {
            objStar.Transform.Rotate(new Vector3(SpinDegreesPerSecond * Time.DeltaTime, 0f, 0f));
        }
        if (Shared.ball.ballCollidedWithStar && starExists)
        {
            FlyCollectedStar();
        }
        PlaceStar();
    }

    public void PlaceStar()
    {
        var stars = Shared.starCollide;
        var wave = Shared.SeeSaw.gamelevel;
        if (wave == 2 && stars.bCreateTheStars)
        {
            objStar.Transform.Position = StarSpots.WaveTwoSpot;
            stars.bCreateTheStars = false;
        }
        else if (wave == 3 && stars.bCreateTheStars)
        {
            objStar.Transform.Position = StarSpots.WaveThreeSpot;
            stars.bCreateTheStars = false;
        }
        else if (wave == 4 && StarSpots.TryFinalStretchSpot(txtTimeObj.Text, out var spot))
        {
            objStar.Transform.Position = spot;
        }
    }

    private void FlyCollectedStar()
    {
        var star = objStar.Transform;
        var position = Vectors.MoveTowards(star.Position, StarSpots.FlyToPoint, FlightSpeed * Time.DeltaTime);
        star.Position = position;
        // Exact on purpose: the move lands on the point once it is within one frame's reach.
        if (position.X == StarSpots.FlyToPoint.X && position.Y == StarSpots.FlyToPoint.Y)
        {
            star.Position = StarSpots.ParkingSpot;
            Shared.ball.ballCollidedWithStar = false;
            LightIcon(Shared.ball.collidedWithStar);
        }
    }

    /// <summary>Lights icon n of 1 to 7; a later star lights nothing.</summary>
    private void LightIcon(int count)
    {
        var icon = count switch
        {
            1 => imageStar1,
            2 => imageStar2,
            3 => imageStar3,
            4 => imageStar4,
            5 => imageStar5,
            6 => imageStar6,
            7 => imageStar7,
            _ => null,
        };
        icon?.GameObject.SetActive(true);
    }
}
