using Tiltboard.Engine.Physics;

namespace Tiltboard.Game.Hazards;

/// <summary>A formation cube: touching the ball ends the run, whatever the marker colour.</summary>
public sealed class redcubeprefabscript : GameScript
{
    public const string GameOverScene = "gameover";

    public override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(Tags.Ball))
        {
            LoadScene(GameOverScene);
        }
    }
}
