using Tiltboard.Game.State;

namespace Tiltboard.Game.Results;

/// <summary>What a run leaves behind that the next one must not see: stars, the power cube, the level and the lightning.</summary>
public static class RunReset
{
    /// <param name="startTheGame">The level starts its run at once when it loads, as Play Again wants.</param>
    public static void Apply(SharedState shared, bool startTheGame)
    {
        shared.ball.ballCollidedWithStar = false;
        shared.ball.collidedWithStar = 0;
        shared.SeeSaw.startTheGame = startTheGame;
        shared.rotateCube.MarkerIsGreen = false;
        shared.SeeSaw.gamelevel = 1;
        shared.rotateCube.playOnce = true;
        shared.gametime.SendLightningStrike = false;
        shared.rotateCube.ShowPowerCube = false;
    }
}
