using Tiltboard.Engine.Core;
using Tiltboard.Engine.Rendering;
using Tiltboard.Engine.UI;

namespace Tiltboard.Game.Access;

/// <summary>
/// Dresses the level by the player's colour choices: the two marker materials get the palette's
/// lamps, with their shapes when the cues are on, and the level bar the palette's fill. The
/// scripts only ever swap between these two materials, so every wave and the final stretch keep
/// the shapes.
/// </summary>
public static class LevelCues
{
    public const string LevelBarName = "lightningbarImage";

    public static AccessOptions Options(Scene scene) =>
        TiltboardGame.Of(scene.Runtime) is { } game ? game.Services.Access : new AccessOptions();

    public static void Dress(Scene scene, Material deadly, Material safe)
    {
        var options = Options(scene);
        var looks = PaletteLooks.For(options.Palette);
        var resources = scene.Runtime.Resources;
        deadly.Texture = resources.LoadSprite(looks.Deadly(options.ColourCues));
        safe.Texture = resources.LoadSprite(looks.Safe(options.ColourCues));
        if (scene.Find(LevelBarName)?.GetComponent<Image>() is { } bar)
        {
            bar.Color = looks.LevelBar;
        }
        if (options.ColourCues)
        {
            scene.CreateObject("deadlyPulse").AddComponent(new DeadlyPulse { material = deadly });
        }
    }
}
