using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Game.Access;
using Tiltboard.Game.Level;
using Tiltboard.Game.Scenes;

namespace Tiltboard.Game.Cues;

/// <summary>
/// The level's hints, which show what is about to happen and change nothing the level plays by: the
/// shrink warning, the power cube's reach, where the final stretch's cubes will land, the red
/// markers' glow as the ball nears and the level bar's line under the first banner. They are made last, so every other part of the level updates
/// as it did without them; the player's settings can leave them out.
/// </summary>
public static class LevelHints
{
    public static void Compose(Scene scene, SeeSaw board, MainSceneParts parts)
    {
        if (!LevelCues.Options(scene).LevelCues)
        {
            return;
        }
        var layout = TextLayout.Of(scene);
        ShrinkWarning.Add(scene, board);
        PowerCubeReach.Add(scene, parts.board, parts.powerCube);
        FormationLanding.Add(scene, parts.board);
        MarkerNearGlow.Add(scene, parts.leftmarker, parts.rightmarker, PaletteLooks.For(LevelCues.Options(scene).Palette).DeadlyGlow);
        LevelBarHint.Add(scene, board.waveText, new Vector3(layout.Pick(new Vector2(640f, 190f), new Vector2(640f, 188f)), 0f), layout.Grow(new Vector2(620f, 64f)));
    }
}
