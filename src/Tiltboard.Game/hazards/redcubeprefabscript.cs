using Tiltboard.Engine.Physics;
using Tiltboard.Game.Level;

namespace Tiltboard.Game.Hazards;

/// <summary>A formation cube: touching the ball ends the run, whatever the marker colour. The floor takes it away.</summary>
public sealed class redcubeprefabscript : GameScript, IRemovedByFloor
{
    public override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(Tags.Ball))
        {
            Game.History?.Lost(Stats.RunEnd.Cube);
            LoadScene(SceneNames.GameOver);
        }
    }
}
