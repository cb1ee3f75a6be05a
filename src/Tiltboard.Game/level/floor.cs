using Tiltboard.Engine.Physics;

namespace Tiltboard.Game.Level;

/// <summary>The trigger under the board: a ball that lands on it is lost; falling cubes are taken away.</summary>
public sealed class floor : GameScript
{
    public override void OnTriggerEnter(Collider other)
    {
        var landed = other.GameObject;
        // The run stays "started": the clock runs on until the game-over screen replaces the level.
        if (landed.CompareTag(Tags.Ball))
        {
            Game.History?.Lost(Stats.RunEnd.Floor);
            LoadScene(SceneNames.GameOver);
        }
        if (landed.GetComponent<IRemovedByFloor>() is not null)
        {
            Destroy(landed);
        }
    }
}
