using Tiltboard.Engine.Core;
using Tiltboard.Game.Menus;

namespace Tiltboard.Game.Scenes;

/// <summary>The background picture a menu is composed with: the player's choice, or the default when it is outside the table.</summary>
public static class MenuBackground
{
    public static string ChosenPicture(Scene scene)
    {
        var chosen = TiltboardGame.Of(scene.Runtime) is { } game ? BackgroundTable.Find(game.Shared.optionscript.bkgrdCntr) : null;
        return (chosen ?? BackgroundTable.Find(BackgroundTable.Last)!).SpritePath;
    }
}
