using Tiltboard.Engine.Physics;

namespace Tiltboard.Game.Level;

/// <summary>The trigger of a marker at a board end: while the markers are red, the ball that enters it is lost.</summary>
public abstract class MarkerTrigger : GameScript
{
    public override void OnTriggerEnter(Collider other)
    {
        if (Shared.rotateCube.MarkerIsGreen)
        {
            return;
        }
        if (other.GameObject.CompareTag(Tags.Ball))
        {
            // Stops the tilt and the clock at once, so the time shown is the moment of the hit.
            Shared.SeeSaw.startTheGame = false;
            Game.History?.Lost(Stats.RunEnd.Marker);
            LoadScene(SceneNames.GameOver);
        }
    }
}

/// <summary>The left marker's trigger.</summary>
public sealed class collisionTest : MarkerTrigger
{
}

/// <summary>The right marker's trigger.</summary>
public sealed class collisionTest2 : MarkerTrigger
{
}
